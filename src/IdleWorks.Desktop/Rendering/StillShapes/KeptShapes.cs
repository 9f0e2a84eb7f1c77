using System.Numerics;
using IdleWorks.Desktop.Rendering.Meshes;
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>
/// The scene's still shapes, kept in a <see cref="KeptShapesPicture"/>: each frame the renderer shows it
/// every renderer's opaque passes (<see cref="Offer"/>), and it takes those that <see cref="StillShapeTracker"/>
/// finds still, paints out those that changed, and gives the frame a copy to start from.
/// </summary>
public sealed class KeptShapes : IDisposable
{
    private const float BoundsMargin = 2f;                           // pixels around a kept shape's projected box

    private readonly StillShapeTracker tracker = new();
    private readonly KeptShapesPicture picture = new();
    private readonly InstanceBatches added = new();                 // passes going into the picture this frame
    private readonly InstanceBatches repainted = new();             // kept passes painted again where others left
    private Camera3D view;
    private int width, height;

    public int Count => tracker.KeptCount;                            // renderers in the picture
    public int Added { get; private set; }                            // renderers drawn into the picture in the last frame
    public float RepaintedShare { get; private set; }                 // of the picture, painted again in the last frame

    public void BeginFrame(in Camera3D camera, float near, float far, int pictureWidth, int pictureHeight, IdleWorks.Engine.Rendering.Color background)
    {
        view = camera;
        width = pictureWidth;
        height = pictureHeight;
        added.BeginFrame();
        Added = 0;
        tracker.BeginFrame(new ViewKey(view.Position, view.Target, view.Up, view.FovY, (int)view.Projection, near, far, width, height, background));
    }

    /// <summary>Gives the renderer its record now, while it may still be hidden.</summary>
    public void Know(MeshRenderer renderer) => tracker.Know(renderer);

    /// <summary>
    /// A renderer's opaque passes this frame; true when the picture holds them or takes them now, false
    /// when the frame must draw them.
    /// </summary>
    public bool Offer(MeshRenderer renderer, ReadOnlySpan<PassLook> looks, in Matrix4x4 model, MeshLibrary meshes)
    {
        var shape = tracker.Visit(renderer, looks, model);
        if (shape.Placement == ShapePlacement.Drawn) return false;
        if (shape.Placement == ShapePlacement.Added)
        {
            shape.Bounds = ScreenBoundsOf(meshes.Box(renderer.Mesh), model);
            for (int p = 0; p < looks.Length; p++) added.Add(looks[p], model);
            Added++;
        }
        return true;
    }

    /// <summary>Brings the picture up to date: paints out the shapes that changed, then draws the newly still ones.</summary>
    public void EndFrame(PassDrawer drawer, Raylib_cs.Color background)
    {
        tracker.EndFrame(width, height);
        var repaint = tracker.Repaint;
        RepaintedShare = 0f;
        if (repaint.Count == 0 && Added == 0) return;
        picture.Fit(width, height);
        for (int a = 0; a < repaint.Count && !tracker.ClearPicture; a++)
        {
            var area = repaint[a];
            RepaintedShare += area.Width * area.Height / (width * height);
            picture.BeginArea(area, background);
            DrawKeptWithin(area, drawer);
            picture.EndArea();
        }
        if (Added == 0) return;
        picture.Begin(clear: tracker.ClearPicture, background);
        Raylib.BeginMode3D(view);
        drawer.BeginMode();
        drawer.DrawBatches(added);
        Raylib.EndMode3D();
        picture.End();
    }

    /// <summary>Starts the frame being drawn from the picture; false when it holds nothing and the frame must be cleared instead.</summary>
    public bool CopyInto(SceneTarget target)
    {
        if (tracker.KeptCount == 0) return false;
        picture.CopyInto(target.Framebuffer);
        return true;
    }

    public void Dispose() => picture.Dispose();

    // The kept shapes that reach into the area, except those added this frame, which follow anyway.
    private void DrawKeptWithin(in Rectangle area, PassDrawer drawer)
    {
        repainted.BeginFrame();
        foreach (var shape in tracker.All)
        {
            if (!shape.Kept || shape.Placement == ShapePlacement.Added || !ScreenAreas.Intersects(shape.Bounds, area)) continue;
            for (int p = 0; p < shape.PassCount; p++) repainted.Add(shape.LookAt(p), shape.Model);
        }
        Raylib.BeginMode3D(view);
        drawer.BeginMode();
        drawer.DrawBatches(repainted);
        Raylib.EndMode3D();
    }

    // Where the mesh's box lands in the picture, a little widened, in pixels from the top left.
    private Rectangle ScreenBoundsOf(in BoundingBox box, in Matrix4x4 model)
    {
        var toWorld = Matrix4x4.Transpose(model);                       // the library's matrix back to row vectors
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var screen = Raylib.GetWorldToScreenEx(Vector3.Transform(local, toWorld), view, width, height);
            left = MathF.Min(left, screen.X);
            right = MathF.Max(right, screen.X);
            top = MathF.Min(top, screen.Y);
            bottom = MathF.Max(bottom, screen.Y);
        }
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(right) || !float.IsFinite(bottom)) return new Rectangle(0f, 0f, width, height);
        return new Rectangle(left - BoundsMargin, top - BoundsMargin, right - left + 2f * BoundsMargin, bottom - top + 2f * BoundsMargin);
    }
}
