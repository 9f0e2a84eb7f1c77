using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle (or its canvas). The anchors mark a part of
/// the parent (0..1 on each axis); <see cref="SizeDelta"/> is added to the anchored part's size, and
/// the pivot sits at <see cref="AnchoredPosition"/> from the point the anchors give it.
///
/// The anchored position is the object's local position (X and Y), so tweens and code that move the
/// object move the rectangle. For a child anchored at its parent's pivot (the default: anchors and
/// pivots at the centre) the local position is the point in the parent's local plane, the plane
/// that <see cref="RectUtility.ScreenPointToLocalPointInRectangle"/> answers in.
/// A canvas drives the rectangle of its own object: the whole screen, pivot in the middle.
/// Rotation of UI objects is not drawn; scale is, around the pivot.
/// </summary>
public sealed class RectTransform : SceneComponent
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;
    public Vector2 AnchorMax { get; set; } = Centre;
    public Vector2 Pivot { get; set; } = Centre;
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in its own units, with the pivot at (0, 0).</summary>
    public Rect Rect => ComputeFrame().LocalRect;

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => ComputeFrame().Size;

    /// <summary>The rectangle on the screen, in pixels from the bottom-left corner.</summary>
    public Rect GetScreenRect() => ComputeFrame().ScreenRect;

    /// <summary>The screen pixel of the pivot.</summary>
    public Vector2 GetScreenPivot() => ComputeFrame().Origin;

    public RectTransform SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; return this; }

    /// <summary>Fills the parent: anchors at its corners, no margin, centred.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), then an offset and a size in canvas units.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>
    /// Moves the pivot over a point of the 3D world as <paramref name="worldCamera"/> shows it.
    /// False, and nothing moves, when the point is behind the camera.
    /// </summary>
    public bool PlaceOverWorldPosition(Camera worldCamera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(worldCamera);
        var screen = worldCamera.WorldToScreen(worldPosition);
        if (screen.Z < 0f) return false;
        PlaceAtScreenPoint(new Vector2(screen.X, screen.Y));
        return true;
    }

    /// <summary>Moves the pivot onto a screen pixel, whatever the anchors.</summary>
    public void PlaceAtScreenPoint(Vector2 screenPoint)
    {
        var parent = ParentFrame();
        AnchoredPosition = parent.ScreenToLocal(screenPoint) - parent.AnchorReference(this);
    }

    internal UiFrame ComputeFrame() => FrameOf(Owner);

    private UiFrame ParentFrame()
    {
        var parent = Owner.Parent;
        if (parent != null) return FrameOf(parent);
        var screen = Engine.Screen;
        return UiFrame.ScreenFrame(screen.Width, screen.Height);
    }

    internal static UiFrame FrameOf(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return canvas.Frame;
        var parent = obj.Parent;
        UiFrame parentFrame;
        if (parent != null) parentFrame = FrameOf(parent);
        else
        {
            var screen = obj.Engine.Screen;
            parentFrame = UiFrame.ScreenFrame(screen.Width, screen.Height);
        }
        return parentFrame.Child(obj.GetComponent<RectTransform>(), obj.Transform);
    }
}
