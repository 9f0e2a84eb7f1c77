using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Widens the view of the camera on its object, once, when created, for portrait screens taller
/// than 16 : 9, so an orthographic camera shows as much width as on the 720 x 1280 reference
/// screen. Later sizes (the rig's zoom, focus and reset) are left as they are set.
/// </summary>
public sealed class CameraAdjust : SceneComponent
{
    private const float ReferenceWidth = 720f;
    private const float ReferenceHeight = 1280f;

    protected override void Awake()
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException("CameraAdjust sits on a camera's object, and this one has no camera.");
        float factor = FitFactor(Engine.Screen.Width, Engine.Screen.Height);
        camera.OrthographicSize *= factor;
        camera.FieldOfView *= factor;
    }

    /// <summary><paramref name="size"/> times the fit factor of <paramref name="screen"/>.</summary>
    public static float GetDistance(float size, ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return size * FitFactor(screen.Width, screen.Height);
    }

    /// <summary>
    /// 1 up to 16 : 9; beyond it the screen's height at the reference width, rounded half to even,
    /// over 1280.
    /// </summary>
    public static float FitFactor(float width, float height)
    {
        float b = ReferenceHeight;
        if (height / width > ReferenceHeight / ReferenceWidth) b = MathF.Round(ReferenceWidth / width * height, MidpointRounding.ToEven);
        return b / ReferenceHeight;
    }
}
