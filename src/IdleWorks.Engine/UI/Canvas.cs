using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// The root of a UI tree: everything under its object with a <see cref="RectTransform"/> is laid out
/// over the whole screen in canvas units (screen pixels divided by <see cref="ScaleFactor"/>).
/// Canvases draw in ascending <see cref="SortOrder"/>, the first enabled first among equals; a
/// canvas under another canvas is part of that canvas's tree and keeps no order of its own.
/// </summary>
public sealed class Canvas : SceneComponent
{
    private float manualScaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public Camera? WorldCamera { get; set; }                               // the camera a ScreenSpaceCamera canvas is seen through
    public int SortOrder { get; set; }                                     // higher draws on top

    internal long EnableSequence { get; private set; }

    /// <summary>Screen pixels per canvas unit: the scaler's when the object has one, else the set value.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = OwnerOrNull?.GetComponent<CanvasScaler>();
            float factor = scaler != null ? scaler.ComputeScaleFactor(Engine.Screen) : manualScaleFactor;
            return factor > 1e-6f ? factor : 1e-6f;
        }
        set => manualScaleFactor = value;
    }

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Engine.Screen;
            float s = ScaleFactor;
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>True when no object above this one carries a canvas: such a canvas is drawn and ray-cast on its own.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Owner.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The nearest canvas at or above <paramref name="obj"/>.</summary>
    public static Canvas? Of(SceneObject obj)
    {
        for (var p = obj; p != null; p = p.Parent)
        {
            var canvas = p.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }

    /// <summary>The root canvas at the top of <paramref name="obj"/>'s UI tree.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var p = obj; p != null; p = p.Parent)
        {
            var canvas = p.GetComponent<Canvas>();
            if (canvas != null) found = canvas;
        }
        return found;
    }

    internal UiFrame Frame
    {
        get
        {
            var screen = Engine.Screen;
            float s = ScaleFactor;
            return new UiFrame(
                new Vector2(screen.Width * 0.5f, screen.Height * 0.5f),
                new Vector2(s, s),
                new Vector2(screen.Width / s, screen.Height / s),
                new Vector2(0.5f, 0.5f));
        }
    }

    protected override void OnEnable()
    {
        EnableSequence = Engine.EventSystem.RegisterCanvas(this);
    }

    protected override void OnDisable() => Engine.EventSystem.UnregisterCanvas(this);
}
