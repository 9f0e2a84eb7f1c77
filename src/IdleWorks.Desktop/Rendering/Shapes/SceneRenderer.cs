using System.Numerics;
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.Rendering.Shading;
using IdleWorks.Desktop.Rendering.StillShapes;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Draws the 3D scene through the engine's main camera into the frame's <see cref="SceneTarget"/>.
///
/// Coordinates: the scene is left-handed (+X right, Y up, +Z forward); OpenGL is right-handed. Every
/// position, direction, matrix and the camera pass through one mirror of Z (<see cref="Handedness"/>),
/// so that the scenes' code means what it says: +X is on the right of a camera looking along +Z. The
/// mirror reverses the winding of every triangle,
/// so for ordinary objects the library's front faces (counter-clockwise) are the ones culled; an object
/// whose own scale mirrors it again gets the usual back-face culling.
///
/// Still shapes are kept (<see cref="KeptShapes"/>): renderers that have not changed for a while are
/// drawn once into a picture of their own, and each frame starts from a copy of it, so only what
/// moves is drawn again. A shape drawn every frame that stands as it did in the last frame is drawn
/// only when a change nearby has the place around it drawn again: elsewhere its pixels are still right.
/// While the view moves in a large window the frame is drawn smaller (<see cref="MovingViewScale"/>);
/// the kept picture holds nothing then, as a moved view empties it and fills it again only after
/// the view has kept still for longer than the smaller frames last.
///
/// Order: opaque passes first, gathered by look (shape, culling, material values) so that each look
/// is one instanced draw however many objects wear it; then passes with alpha below 1, one by one
/// in the engine's component order, blended, without writing depth, so they never hide what is
/// behind them. A renderer that wears a see-through pass over an opaque one (a highlight) draws its
/// opaque passes singly too, through the same shader as the overlay, so both land on exactly the
/// same depths and the overlay covers the shape without speckles. A steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const int ChangedAreas = 24;                                // separate places where the picture changes: the works' movers are spread out
    private const float OpaqueAlpha = 0.999f;
    private static readonly Raylib_cs.Color NoCameraColor = new(40, 44, 52, 255);

    private readonly PassDrawer drawer = new();
    private readonly KeptShapes kept = new();
    private readonly InstanceBatches batches = new();               // this frame's opaque passes
    private readonly List<SinglePass> overlaid = new();              // opaque passes under a see-through one
    private readonly List<SinglePass> transparent = new();
    private readonly List<PlacedPass> placed = new();                // opaque passes the kept shapes left to the frame: drawn where the frame changes
    private readonly ScreenAreas changed = new(ChangedAreas);
    private readonly MovingViewScale scale = new();
    private ScreenAreas drawnNow = new(ChangedAreas), drawnBefore = new(ChangedAreas);     // where this frame's and the last frame's drawn shapes lie
    private ScreenProjection projection;
    private int knownComponents = -1;                                // the component count when every renderer last got its record
    private readonly PassLook[] looks = new PassLook[StillShapeTracker.MaximumPasses];

    /// <param name="keepStillShapes">Keep still shapes in a picture of their own; false draws everything every frame.</param>
    public SceneRenderer(bool keepStillShapes = true) => KeepsStillShapes = keepStillShapes;

    public bool KeepsStillShapes { get; }
    public int DrawCalls => drawer.DrawCalls;                           // draw calls of the last frame, the kept picture's included
    public int Vertices => drawer.Vertices;                             // vertices drawn in the last frame
    public int KeptShapes => kept.Count;                                // renderers in the kept picture
    public int AddedShapes => kept.Added;                               // renderers drawn into the kept picture in the last frame
    public float RepaintedShare => kept.RepaintedShare;                 // of the kept picture, painted again in the last frame
    public int Scale => scale.Current;                                  // window pixels to a scene pixel, each way, in the last frame (MovingViewScale)

    /// <summary>Where the last frame's picture differs from the one before (whole pixels from the top left); the whole picture when everything may have.</summary>
    public ScreenAreas Changed => changed;

    public void Draw(GameEngine engine, SceneTarget target)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(target);
        drawer.ResetCounts();
        int width = Math.Max(1, engine.Screen.Width), height = Math.Max(1, engine.Screen.Height);
        var camera = engine.MainCamera;
        if (camera == null)
        {
            target.Begin(width, height);
            Raylib.ClearBackground(NoCameraColor);
            target.End();
            changed.MarkAll(width, height);
            drawnBefore.Clear();
            return;
        }
        var background = ColorConvert.ToWindow(camera.Background with { A = 1f });
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var view = SceneCamera.ToWindow(camera);
        projection = new ScreenProjection(view, width, height);

        if (KeepsStillShapes) kept.BeginFrame(view, projection, camera.NearClip, camera.FarClip, camera.Background);
        Gather(engine);
        if (KeepsStillShapes) kept.EndFrame(drawer, background);

        int drawScale = KeepsStillShapes ? scale.Next(view, camera.NearClip, camera.FarClip, width, height) : 1;
        bool fresh = target.Begin(width, height, drawScale);
        FindChanges(fresh || scale.Changed || drawScale != 1 || !KeepsStillShapes || kept.Emptied, width, height);
        if (drawScale != 1) Raylib.ClearBackground(background);
        else StartChangedAreas(target, background);
        for (int i = 0; i < placed.Count; i++)
            if (changed.Touches(placed[i].Bounds)) batches.Add(placed[i].Look, placed[i].Model);
        Raylib.BeginMode3D(view);
        drawer.BeginMode();
        drawer.DrawBatches(batches);
        drawer.DrawSingly(overlaid);
        Rlgl.DisableDepthMask();
        drawer.DrawSingly(transparent);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        target.End();
        drawer.EndScene();
        Rlgl.SetClipPlanes(near, far);
        (drawnBefore, drawnNow) = (drawnNow, drawnBefore);
    }

    // Each changed area starts from the kept picture, or empty where it holds nothing.
    private void StartChangedAreas(SceneTarget target, Raylib_cs.Color background)
    {
        for (int a = 0; a < changed.Count; a++)
        {
            var area = changed[a];
            if (KeepsStillShapes && kept.CopyInto(target, area)) continue;
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            Raylib.ClearBackground(background);
            Raylib.EndScissorMode();
        }
    }

    // The picture changes where shapes drawn singly are drawn now or were drawn in the last frame
    // (they may have moved away; a see-through one must not be blended over itself), where a batched
    // shape appeared, changed, moved or went away, and where the kept picture was painted again;
    // everything, when asked.
    private void FindChanges(bool everything, int width, int height)
    {
        changed.Clear();
        if (everything)
        {
            changed.MarkAll(width, height);
            return;
        }
        MarkWhole(drawnBefore);
        MarkWhole(drawnNow);
        MarkWhole(kept.Repainted);
        MarkWhole(kept.Redrawn);
        changed.Finish(width, height);
    }

    private void MarkWhole(ScreenAreas areas)
    {
        for (int i = 0; i < areas.Count; i++) changed.Mark(ScreenAreas.Whole(areas[i]));
    }

    public void Dispose()
    {
        kept.Dispose();
        drawer.Dispose();
    }

    // One walk over the renderers: still ones to the kept picture, the other opaque passes into their
    // batches, see-through ones set aside in order.
    private void Gather(GameEngine engine)
    {
        batches.BeginFrame();
        overlaid.Clear();
        transparent.Clear();
        placed.Clear();
        drawnNow.Clear();
        var components = engine.Components;
        bool meetAll = KeepsStillShapes && components.Count != knownComponents;
        knownComponents = components.Count;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer) continue;
            if (meetAll) kept.Know(renderer);                           // hidden ones too, so that showing them later allocates nothing
            if (!renderer.IsActiveAndEnabled) continue;
            var materials = renderer.Materials;
            bool prepared = false, seeThrough = HasSeeThroughPass(materials), drawnSingly = false;
            Matrix4x4 model = default;
            int cull = PassDrawer.CullBack, count = 0;
            for (int m = 0; m < materials.Count; m++)
            {
                var pass = materials[m];
                if (pass.Color.A <= 0f) continue;
                if (!prepared) { model = ModelOf(renderer, out cull); prepared = true; }
                if (IsSeeThrough(pass)) transparent.Add(new SinglePass(PassLook.Of(renderer.Mesh, cull, pass), model));
                else if (seeThrough) overlaid.Add(new SinglePass(PassLook.Of(renderer.Mesh, cull, pass), model));
                else if (count < StillShapeTracker.MaximumPasses) looks[count++] = PassLook.Of(renderer.Mesh, cull, pass);
                else seeThrough = true;                                  // too many passes to remember: drawn every frame
                drawnSingly |= seeThrough;
            }
            bool offered = count > 0 && KeepsStillShapes && !seeThrough;
            Rectangle bounds = default;
            bool keptAway = offered && kept.Offer(renderer, looks.AsSpan(0, count), model, drawer.Meshes, out bounds);
            if (offered && !keptAway) for (int p = 0; p < count; p++) placed.Add(new PlacedPass(looks[p], model, bounds));
            else if (!keptAway) for (int p = 0; p < count; p++) batches.Add(looks[p], model);
            if (KeepsStillShapes && drawnSingly)                         // the rest of the drawn ones are in the kept shapes' redrawn areas
                projection.CoverOf(drawer.Meshes.Box(renderer.Mesh), model, ScreenProjection.ShapeMargin).MarkInto(drawnNow);
        }
        if (KeepsStillShapes) drawnNow.Finish(engine.Screen.Width, engine.Screen.Height);
    }

    private static bool IsSeeThrough(EngineMaterial pass) => pass.Color.A > 0f && pass.Color.A < OpaqueAlpha;

    private static bool HasSeeThroughPass(List<EngineMaterial> materials)
    {
        for (int m = 0; m < materials.Count; m++) if (IsSeeThrough(materials[m])) return true;
        return false;
    }

    // The renderer's model matrix for the library, and the faces to cull for its winding.
    private Matrix4x4 ModelOf(MeshRenderer renderer, out int cull)
    {
        var world = renderer.Transform.WorldMatrix;
        cull = Handedness.KeepsWinding(world) ? PassDrawer.CullFront : PassDrawer.CullBack;
        return Handedness.ToGlModel(drawer.Meshes.Fit(renderer.Mesh), world);
    }
}
