using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Core;

/// <summary>
/// A <see cref="HostWorld"/> with the overhead main camera looking straight at the origin, a UI canvas with
/// <see cref="UIRoot"/> and a popup layer that fills the screen (canvas units are pixels), and the
/// effect resources. The screen is 540 x 960.
/// </summary>
internal sealed class UiWorld
{
    public UiWorld()
    {
        var engine = World.Engine;
        EffectResources.Register(engine);
        var scene = engine.ActiveScene!;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(-17f, 17f * MathF.Sqrt(2f), 17f);   // 45 degrees down onto the origin
        cameraObject.Transform.EulerAngles = new Vector3(45f, 135f, 0f);
        MainCamera = cameraObject.AddComponent<Camera>();
        MainCamera.OrthographicSize = 10f;

        CanvasObject = scene.CreateObject("UI");
        CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<RectTransform>();
        Root = CanvasObject.AddComponent<UIRoot>();
        var popup = CanvasObject.CreateChild("PopupRoot");
        Root.popupRoot = popup.AddComponent<RectTransform>().Stretch();
        PopupRoot = popup;
    }

    public HostWorld World { get; } = new();
    public Camera MainCamera { get; }
    public SceneObject CanvasObject { get; }
    public UIRoot Root { get; }
    public SceneObject PopupRoot { get; }

    /// <summary>An image on the canvas with its lower-left corner at <paramref name="min"/> pixels.</summary>
    public Image Panel(string name, Vector2 min, Vector2 size)
    {
        var obj = CanvasObject.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, min, size);
        return obj.AddComponent<Image>();
    }
}
