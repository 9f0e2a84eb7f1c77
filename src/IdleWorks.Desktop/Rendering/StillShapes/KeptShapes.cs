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
    private readonly StillShapeTracker tracker = new();
    private readonly KeptShapesPicture picture = new();
    private readonly InstanceBatches added = new();                 // passes going into the picture this frame
    private readonly InstanceBatches repainted = new();             // kept passes painted again where others left
    private Camera3D view;
    private ScreenProjection projection;
    private int width, height;

    public int Count => tracker.KeptCount;                            // renderers in the picture
    public int Added { get; private set; }                            // renderers drawn into the picture in the last frame
    public float RepaintedShare { get; private set; }                 // of the picture, painted again in the last frame
    public ScreenAreas Repainted => tracker.Repaint;                  // where the picture changed in the last frame, unless it was emptied
    public ScreenAreas Redrawn => tracker.Redrawn;                    // where the shapes offered and drawn into the frame changed in the last frame
    public bool Emptied => tracker.ClearPicture || tracker.ViewChanged;   // the picture was emptied or the view moved: everything changed

    public void BeginFrame(in Camera3D camera, in ScreenProjection screen, float near, float far, IdleWorks.Engine.Rendering.Color background)
    {
        view = camera;
        projection = screen;
        width = screen.Width;
        height = screen.Height;
        added.BeginFrame();
        Added = 0;
        tracker.BeginFrame(new ViewKey(view.Position, view.Target, view.Up, view.FovY, (int)view.Projection, near, far, width, height, background));
    }

    /// <summary>Gives the renderer its record now, while it may still be hidden.</summary>
    public void Know(MeshRenderer renderer) => tracker.Know(renderer);

    /// <summary>
    /// A renderer's opaque passes this frame; true when the picture holds them or takes them now, false
    /// when the frame must draw them within <paramref name="drawnBounds"/> (and where that changes the
    /// frame is in <see cref="Redrawn"/>).
    /// </summary>
    public bool Offer(MeshRenderer renderer, ReadOnlySpan<PassLook> looks, in Matrix4x4 model, MeshLibrary meshes, out Rectangle drawnBounds)
    {
        var shape = tracker.Visit(renderer, looks, model);
        drawnBounds = default;
        if (shape.Placement == ShapePlacement.Drawn)
        {
            var cover = projection.CoverOf(meshes.Box(renderer.Mesh), model, ScreenProjection.ShapeMargin);
            drawnBounds = cover.Bounds;
            tracker.Drawn(shape, cover);
            return false;
        }
        if (shape.Placement == ShapePlacement.Added)
        {
            shape.Bounds = projection.BoundsOf(meshes.Box(renderer.Mesh), model, ScreenProjection.ShapeMargin);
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

    /// <summary>Starts <paramref name="area"/> of the frame being drawn from the picture; false when it holds nothing and the area must be cleared instead.</summary>
    public bool CopyInto(SceneTarget target, in Rectangle area)
    {
        if (tracker.KeptCount == 0) return false;
        picture.CopyInto(target.Framebuffer, area);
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
}
