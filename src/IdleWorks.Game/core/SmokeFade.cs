using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Fades a UI smoke blob as its puff plays: the image's alpha follows the puff on the same object
/// from <see cref="StartAlpha"/> down to clear. The puff swells the blob; this only thins it out.
/// </summary>
public sealed class SmokeFade : SceneComponent
{
    private PuffEffect? puff;
    private Image? image;

    public float StartAlpha { get; set; } = 0.85f;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    protected override void OnCloned(SceneComponent original)
    {
        puff = null;
        image = null;
    }

    private void Show()
    {
        puff ??= GetComponent<PuffEffect>();
        image ??= GetComponent<Image>();
        if (image == null) return;
        // The puff sits before this component on the object, so it has restarted or stepped already.
        float progress = puff?.Progress ?? 0f;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, StartAlpha * (1f - progress));
    }
}
