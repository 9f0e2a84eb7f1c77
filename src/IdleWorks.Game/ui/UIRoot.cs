using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.UI;

/// <summary>
/// The UI canvas and its three layer containers. The canvas and every page under it outlive the
/// scene that made them: the start scene builds the canvas once and it serves every game scene.
/// </summary>
public sealed class UIRoot : MonoSingleton<UIRoot>
{
    public Canvas? canvas;                 // the nearest canvas at or above this object
    public Camera? uiCamera;               // the canvas's camera; none for a canvas drawn straight over the screen
    public RectTransform? normalRoot;      // set in the scene
    public RectTransform? fixedRoot;
    public RectTransform? popupRoot;

    protected override void Awake()
    {
        base.Awake();
        Owner.SurviveSceneLoads();         // moves the top-level object of this hierarchy, canvas and pages with it
        canvas = Canvas.Of(Owner);
        uiCamera = canvas?.WorldCamera;
    }

    /// <summary>The container of a layer: Popup and Fixed have their own, anything else is Normal.</summary>
    public RectTransform? GetRootByType(UIPageType type) => type switch
    {
        UIPageType.Popup => popupRoot,
        UIPageType.Fixed => fixedRoot,
        _ => normalRoot,
    };
}
