using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// One item of a room: a prop that is hidden while locked and shown for good once unlocked. While
/// the item list previews it, it is shown even when locked and drawn with the white highlight as
/// an extra pass on every renderer of its object and its children. The level is the scene's and is
/// never saved: every scene load starts from it.
/// </summary>
public sealed class ActorItem : SceneComponent
{
    public const string WhiteHighlightPath = "Material/WhiteHighlight";

    [InspectorShow("名字")]
    public string itemName = string.Empty;       // set in the scene: shown in the item list
    [InspectorShow("详情信息")]
    public string info = string.Empty;           // set in the scene: the description
    [InspectorShow("图片icon")]
    public TextureAsset? icon;                   // set in the scene: the picture in the item's cell
    [InspectorShow("解锁价格")]
    public int money;                            // set in the scene: the unlock price shown
    public int currenLv;                         // set in the scene: 0 is locked, anything else unlocked
    public Material? whiteM;                     // the highlight, loaded when the item is made
    public bool isHithLight;                     // the highlight is appended
    [InspectorShow("升级界面相机远近")]
    public float cameraSize;                     // set in the scene: the zoom when previewed; 0 is the rig's default

    private List<MeshRenderer> renderers = new();            // reused by each highlight change

    public bool IsUnlocked => currenLv != 0;

    protected override void Awake() => whiteM ??= Engine.Resources.Load<Material>(WhiteHighlightPath);

    /// <summary>Shows the item (a locked one as a preview) and appends the highlight once.</summary>
    public void ShowMaterial()
    {
        // A room hides its items before they wake, so this may be the item's first activation.
        Owner.SetActive(true);
        if (isHithLight) return;
        isHithLight = true;
        whiteM ??= Engine.Resources.Load<Material>(WhiteHighlightPath);
        if (whiteM == null) return;
        CollectRenderers();
        for (int i = 0; i < renderers.Count; i++) renderers[i].Materials.Add(whiteM);
        renderers.Clear();
    }

    /// <summary>Shows the item exactly when it is unlocked and takes the highlight off again.</summary>
    public void HideMaterial()
    {
        Owner.SetActive(IsUnlocked);
        if (!isHithLight) return;
        isHithLight = false;
        if (whiteM == null) return;
        CollectRenderers();
        for (int i = 0; i < renderers.Count; i++)
        {
            // Only the highlight comes off, even if something else was appended after it.
            var materials = renderers[i].Materials;
            int at = materials.LastIndexOf(whiteM);
            if (at >= 0) materials.RemoveAt(at);
        }
        renderers.Clear();
    }

    // Inactive parts as well, so that adding and taking off the highlight always touch the same renderers.
    private void CollectRenderers()
    {
        renderers.Clear();
        Owner.GetComponentsInChildren(renderers, includeInactive: true);
    }

    protected override void OnCloned(SceneComponent original) => renderers = new List<MeshRenderer>();
}
