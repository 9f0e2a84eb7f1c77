using System.Numerics;
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>
/// Decides which renderers live in the scene's kept picture (<see cref="KeptShapesPicture"/>) and which
/// are drawn every frame. A renderer that has looked the same for <see cref="SettleFrames"/> frames
/// under a view that has not changed for as long is added to the picture; once kept, it costs
/// nothing to draw. When a kept renderer changes or goes away, the place it covered is marked for
/// repainting from the renderers still kept, and it is drawn every frame from then on, so each
/// renderer is repainted out of the picture at most once. Any change of view empties the picture,
/// which fills again once the view keeps still.
///
/// It also finds where the frame's picture changes because of the shapes drawn every frame: a shape
/// drawn just as it was in the last frame leaves its pixels as they were (the frame draws it over
/// itself), so only a shape that appeared, changed, moved or went away marks its old and new places
/// (<see cref="Redrawn"/>).
/// </summary>
public sealed class StillShapeTracker
{
    public const int SettleFrames = 30;
    public const int MaximumPasses = 16;                              // a renderer with more is drawn every frame

    private readonly Dictionary<MeshRenderer, ShapeRecord> shapes = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<ShapeRecord> spare = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly ScreenAreas repaint = new();
    private readonly ScreenAreas redrawn = new(SceneRenderer.ChangedAreas);
    private ViewKey view;
    private bool hasView;
    private bool pictureEmpty = true;
    private int viewStillFrames;
    private int frame;

    public int KeptCount { get; private set; }
    public bool ClearPicture { get; private set; }                     // empty the picture before this frame's additions
    public bool ViewChanged { get; private set; }                      // this frame's view differs from the last one's
    public ScreenAreas Repaint => repaint;                              // places to paint again from the kept renderers
    public ScreenAreas Redrawn => redrawn;                              // where the shapes drawn into the frame differ from the last frame's
    public Dictionary<MeshRenderer, ShapeRecord>.ValueCollection All => shapes.Values;

    public void BeginFrame(in ViewKey key)
    {
        frame++;
        repaint.Clear();
        redrawn.Clear();
        ClearPicture = false;
        ViewChanged = !hasView || !key.Equals(view);
        if (!ViewChanged)
        {
            viewStillFrames++;
            return;
        }
        view = key;
        hasView = true;
        viewStillFrames = 0;
        foreach (var shape in shapes.Values) shape.Kept = false;
        KeptCount = 0;
        pictureEmpty = true;
    }

    /// <summary>
    /// Makes the renderer's record before it is first shown: a scene keeps many of its shapes hidden
    /// until a stage of the goods or a machine's part comes into view, and the record made then would
    /// be the only allocation of a steady frame.
    /// </summary>
    public void Know(MeshRenderer renderer)
    {
        if (shapes.ContainsKey(renderer)) return;
        var shape = spare.Count > 0 ? spare.Pop() : new ShapeRecord();
        Reset(shape);
        int passes = Math.Min(renderer.Materials.Count, MaximumPasses);
        if (shape.Looks.Length < passes) shape.Looks = new PassLook[passes];
        shapes.Add(renderer, shape);
    }

    /// <summary>Records how the renderer looks this frame and decides where its passes go (<see cref="ShapeRecord.Placement"/>).</summary>
    public ShapeRecord Visit(MeshRenderer renderer, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (!shapes.TryGetValue(renderer, out var shape))
        {
            Know(renderer);
            shape = shapes[renderer];
            Copy(shape, looks, model);
        }
        else if (Same(shape, looks, model))
        {
            shape.StillFrames++;
        }
        else
        {
            if (shape.Kept) Remove(shape);
            shape.StillFrames = 0;
            Copy(shape, looks, model);
        }
        shape.SeenFrame = frame;
        shape.Placement = Place(shape);
        return shape;
    }

    /// <summary>
    /// The shape, visited this frame and placed <see cref="ShapePlacement.Drawn"/>, is drawn into the
    /// frame within <paramref name="cover"/>: unless it was drawn so in the last frame, its old and
    /// new places are marked in <see cref="Redrawn"/>.
    /// </summary>
    public void Drawn(ShapeRecord shape, in ShapeCover cover)
    {
        bool drawnLastFrame = shape.DrawnFrame == frame - 1;
        if (!drawnLastFrame || shape.StillFrames == 0 || !SameCover(shape.DrawnCover, cover))
        {
            cover.MarkInto(redrawn);
            if (drawnLastFrame) shape.DrawnCover.MarkInto(redrawn);
        }
        shape.DrawnFrame = frame;
        shape.DrawnCover = cover;
    }

    /// <summary>
    /// Takes the kept renderers that were not seen this frame out of the picture, marks where shapes
    /// drawn in the last frame are drawn no longer, and forgets destroyed ones.
    /// </summary>
    public void EndFrame(float width, float height)
    {
        foreach (var (renderer, shape) in shapes)
        {
            if (shape.DrawnFrame == frame - 1) shape.DrawnCover.MarkInto(redrawn);
            if (shape.SeenFrame == frame) continue;
            if (shape.Kept) Remove(shape);
            shape.StillFrames = 0;
            if (!renderer.IsAlive) gone.Add(renderer);
        }
        for (int i = 0; i < gone.Count; i++)
        {
            spare.Push(shapes[gone[i]]);
            shapes.Remove(gone[i]);
        }
        gone.Clear();
        repaint.Finish(width, height);
        redrawn.Finish(width, height);
    }

    private ShapePlacement Place(ShapeRecord shape)
    {
        if (shape.Kept) return ShapePlacement.Kept;
        if (shape.Moves || shape.StillFrames < SettleFrames || viewStillFrames < SettleFrames) return ShapePlacement.Drawn;
        if (pictureEmpty)
        {
            ClearPicture = true;
            pictureEmpty = false;
        }
        shape.Kept = true;
        KeptCount++;
        return ShapePlacement.Added;
    }

    private void Remove(ShapeRecord shape)
    {
        repaint.Mark(shape.Bounds);
        shape.Kept = false;
        shape.Moves = true;
        KeptCount--;
    }

    // The library's rectangle compares only as an object, which would box it: covers and areas compare field by field.
    private static bool SameCover(in ShapeCover a, in ShapeCover b) => SameArea(a.Bounds, b.Bounds) && SameArea(a.Upper, b.Upper) && SameArea(a.Lower, b.Lower);

    private static bool SameArea(in Rectangle a, in Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool Same(ShapeRecord shape, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (shape.PassCount != looks.Length || !shape.Model.Equals(model)) return false;
        for (int i = 0; i < looks.Length; i++) if (!shape.Looks[i].Equals(looks[i])) return false;
        return true;
    }

    private static void Copy(ShapeRecord shape, ReadOnlySpan<PassLook> looks, in Matrix4x4 model)
    {
        if (shape.Looks.Length < looks.Length) shape.Looks = new PassLook[looks.Length];
        looks.CopyTo(shape.Looks);
        shape.PassCount = looks.Length;
        shape.Model = model;
    }

    private static void Reset(ShapeRecord shape)
    {
        shape.StillFrames = 0;
        shape.Moves = false;
        shape.Kept = false;
        shape.PassCount = 0;
        shape.Bounds = default;
        shape.DrawnCover = default;
        shape.DrawnFrame = int.MinValue;
    }
}
