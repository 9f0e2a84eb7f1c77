using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The UI canvas: drawn straight over the screen, scaled from a 1080 x 1920 portrait layout, with
/// the page layers normal, fixed and popup (drawn in that order) and the page framework's
/// <see cref="UIRoot"/> and <see cref="UIContorller"/>. It survives scene loads, so the start
/// scene builds it once for every game scene.
/// </summary>
public static class UiCanvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The game's canvas: the framework, the mute key and the developers' money key. Each game scene brings up its own first page.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = BuildFramework(scene);
        AddGameKeys(canvas);
        return canvas;
    }

    /// <summary>The keys that play the game (they read and write the progress), on a canvas built without them.</summary>
    public static void AddGameKeys(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.AddComponent<MuteKey>();
#if DebugMoney
        canvas.AddComponent<DebugMoneyKey>();
#endif
    }

    /// <summary>The canvas with its layers, <see cref="UIRoot"/> and <see cref="UIContorller"/>, and nothing shown.</summary>
    public static SceneObject BuildFramework(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject("UICanvas");
        MakeScaledCanvas(obj);

        var root = obj.AddComponent<UIRoot>();
        root.normalRoot = Layer(obj, "normalRoot");
        root.fixedRoot = Layer(obj, "fixedRoot");
        root.popupRoot = Layer(obj, "popupRoot");
        obj.AddComponent<UIContorller>();
        return obj;
    }

    /// <summary>Makes <paramref name="obj"/> a canvas on the UI layer, scaled from the game's portrait layout, fitted to the screen at creation and again as the window changes shape.</summary>
    public static Canvas MakeScaledCanvas(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = "UI";
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>().SetReferenceResolution(ReferenceWidth, ReferenceHeight);
        obj.AddComponent<CanvasSizeFit>();
        obj.AddComponent<CanvasMatchFollower>();
        return canvas;
    }

    private static RectTransform Layer(SceneObject canvas, string name)
    {
        var layer = canvas.CreateChild(name);
        layer.Layer = "UI";
        return layer.AddComponent<RectTransform>().Stretch();
    }
}
