using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the engine's main camera into the frame's <see cref="SceneTarget"/>.
///
/// Coordinates: the scene is left-handed (+X right, Y up, +Z forward); OpenGL is right-handed. Every
/// position, direction, matrix and the camera pass through one mirror of Z (<see cref="Handedness"/>),
/// so the picture matches the scene editor's view. The mirror reverses the winding of every triangle,
/// so for ordinary objects the library's front faces (counter-clockwise) are the ones culled; an object
/// whose own scale mirrors it again gets the usual back-face culling.
///
/// Still shapes are kept: renderers that have not changed for a while are drawn once into a
/// <see cref="SceneLayer"/> (<see cref="LayerMembers"/> decides which), and each frame starts from
/// a copy of it, so only what moves is drawn again.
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
    private const int CullFront = 0, CullBack = 1;                   // the library's cull modes
    private const float OpaqueAlpha = 0.999f;
    private const float BoundsMargin = 2f;                           // pixels around a kept shape's projected box
    private static readonly Raylib_cs.Color NoCameraColor = new(40, 44, 52, 255);

    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly InstanceBatches batches = new();               // this frame's opaque passes
    private readonly InstanceBatches layerBatches = new();          // passes going into the kept picture
    private readonly InstanceBatches repaintBatches = new();        // kept passes painted again where others left
    private readonly List<SinglePass> overlaid = new();              // opaque passes under a see-through one
    private readonly List<SinglePass> transparent = new();
    private readonly TextureCache textures = new();
    private readonly LayerMembers members = new();
    private readonly SceneLayer layer = new();
    private readonly PassLook[] looks = new PassLook[MaximumPasses];
    private readonly EngineMaterial[] passes = new EngineMaterial[MaximumPasses];
    private Camera3D view;
    private int width, height;
    private int cullMode = -1;

    private const int MaximumPasses = 16;                            // a renderer with more is drawn every frame

    /// <param name="keepStillShapes">Keep still shapes in a picture of their own; false draws everything every frame.</param>
    public SceneRenderer(bool keepStillShapes = true) => KeepsStillShapes = keepStillShapes;

    public bool KeepsStillShapes { get; }
    public int DrawCalls { get; private set; }                          // draw calls of the last frame, the kept picture's included
    public int Vertices { get; private set; }                           // vertices drawn in the last frame
    public int KeptShapes => members.KeptCount;                         // renderers in the kept picture
    public int AddedShapes { get; private set; }                        // renderers drawn into the kept picture in the last frame
    public float RepaintedShare { get; private set; }                   // of the kept picture, painted again in the last frame

    public void Draw(GameEngine engine, SceneTarget target)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(target);
        DrawCalls = 0;
        Vertices = 0;
        width = Math.Max(1, engine.Screen.Width);
        height = Math.Max(1, engine.Screen.Height);
        var camera = engine.MainCamera;
        if (camera == null)
        {
            target.Begin(width, height);
            Raylib.ClearBackground(NoCameraColor);
            target.End();
            return;
        }
        var background = ColorConvert.ToWindow(camera.Background with { A = 1f });
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        view = SceneCamera.ToWindow(camera);
        members.BeginFrame(new ViewKey(view.Position, view.Target, view.Up, view.FovY, (int)view.Projection, camera.NearClip, camera.FarClip, width, height, camera.Background));

        Gather(engine);
        if (KeepsStillShapes) UpdateLayer(background);

        target.Begin(width, height);
        if (KeepsStillShapes && members.KeptCount > 0) layer.CopyInto(target.Framebuffer);
        else Raylib.ClearBackground(background);
        Raylib.BeginMode3D(view);
        cullMode = -1;
        DrawBatches(batches);
        DrawSingly(overlaid);
        Rlgl.DisableDepthMask();
        DrawSingly(transparent);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        target.End();
        Rlgl.SetCullFace(CullBack);                                      // the 2D drawing that follows expects the default
        Rlgl.SetClipPlanes(near, far);
    }

    public void Dispose()
    {
        layer.Dispose();
        textures.Dispose();
        instancedShader.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    // One walk over the renderers: still ones to the kept picture, the other opaque passes into their
    // batches, see-through ones set aside in order.
    private void Gather(GameEngine engine)
    {
        batches.BeginFrame();
        layerBatches.BeginFrame();
        overlaid.Clear();
        transparent.Clear();
        var components = engine.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer || !renderer.IsActiveAndEnabled) continue;
            var materials = renderer.Materials;
            bool prepared = false, seeThrough = HasSeeThroughPass(materials);
            Matrix4x4 model = default;
            int cull = CullBack, count = 0;
            for (int m = 0; m < materials.Count; m++)
            {
                var pass = materials[m];
                if (pass.Color.A <= 0f) continue;
                if (!prepared) { model = ModelOf(renderer, out cull); prepared = true; }
                if (IsSeeThrough(pass)) transparent.Add(new SinglePass(pass, renderer.Mesh, model, cull));
                else if (seeThrough) overlaid.Add(new SinglePass(pass, renderer.Mesh, model, cull));
                else if (count < MaximumPasses)
                {
                    looks[count] = PassLook.Of(renderer.Mesh, cull, pass);
                    passes[count++] = pass;
                }
                else seeThrough = true;                                  // too many passes to remember: drawn every frame
            }
            if (count == 0) continue;
            if (!KeepsStillShapes || seeThrough)
            {
                AddAll(batches, count, model);
                continue;
            }
            var member = members.Visit(renderer, looks.AsSpan(0, count), passes.AsSpan(0, count), model);
            switch (member.Placement)
            {
                case LayerPlacement.Drawn:
                    AddAll(batches, count, model);
                    break;
                case LayerPlacement.Added:
                    member.Bounds = ScreenBoundsOf(renderer.Mesh, model);
                    AddAll(layerBatches, count, model);
                    break;
            }
        }
        members.EndFrame(width, height);
    }

    private void AddAll(InstanceBatches into, int count, in Matrix4x4 model)
    {
        for (int p = 0; p < count; p++) into.Add(looks[p], passes[p], model);
    }

    // Repaints the places kept shapes left, then draws the newly still ones into the kept picture.
    private void UpdateLayer(Raylib_cs.Color background)
    {
        var repaint = members.Repaint;
        bool adding = HasAny(layerBatches);
        AddedShapes = 0;
        RepaintedShare = 0f;
        if (adding) foreach (var member in members.All) if (member.Placement == LayerPlacement.Added) AddedShapes++;
        for (int a = 0; a < repaint.Count && !members.ClearPicture; a++) RepaintedShare += repaint[a].Width * repaint[a].Height / (width * height);
        if (repaint.Count == 0 && !adding) return;
        layer.Fit(width, height);
        for (int a = 0; a < repaint.Count && !members.ClearPicture; a++)
        {
            var area = repaint[a];
            layer.BeginArea(area, background);
            DrawKept(area);
            layer.End(area: true);
        }
        if (!adding) return;
        layer.Begin(clear: members.ClearPicture, background);
        Raylib.BeginMode3D(view);
        cullMode = -1;
        DrawBatches(layerBatches);
        Raylib.EndMode3D();
        layer.End(area: false);
    }

    // The kept shapes that reach into the area, except those added this frame, which follow anyway.
    private void DrawKept(in Rectangle area)
    {
        repaintBatches.BeginFrame();
        foreach (var member in members.All)
        {
            if (!member.Kept || member.Placement == LayerPlacement.Added || !ScreenAreas.Intersects(member.Bounds, area)) continue;
            for (int p = 0; p < member.PassCount; p++) repaintBatches.Add(member.LookAt(p), member.PassAt(p), member.Model);
        }
        Raylib.BeginMode3D(view);
        cullMode = -1;
        DrawBatches(repaintBatches);
        Raylib.EndMode3D();
    }

    private void DrawBatches(InstanceBatches gathered)
    {
        foreach (var (look, batch) in gathered)
        {
            if (batch.Count == 0) continue;
            SetCull(look.CullMode);
            var pass = batch.Sample!;
            if (batch.Count == 1)
            {
                DrawOne(pass, look.Mesh, batch.Models[0]);
                continue;
            }
            var mesh = meshes.Get(look.Mesh);
            instancedShader.Apply(pass, TextureOf(pass));
            Raylib.DrawMeshInstanced(mesh, instancedShader.Material, batch.Models, batch.Count);
            DrawCalls++;
            Vertices += batch.Count * mesh.VertexCount;
        }
    }

    private void DrawSingly(List<SinglePass> singles)
    {
        for (int i = 0; i < singles.Count; i++)
        {
            var (pass, mesh, model, cull) = singles[i];
            SetCull(cull);
            DrawOne(pass, mesh, model);
        }
    }

    private void DrawOne(EngineMaterial pass, PrimitiveMesh shape, in Matrix4x4 model)
    {
        var mesh = meshes.Get(shape);
        shader.Apply(pass, TextureOf(pass));
        Raylib.DrawMesh(mesh, shader.Material, model);
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    // Where the shape's box lands in the picture, a little widened, in pixels from the top left.
    private Rectangle ScreenBoundsOf(PrimitiveMesh shape, in Matrix4x4 model)
    {
        var box = meshes.Box(shape);
        var toWorld = Matrix4x4.Transpose(model);                       // back to row vectors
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

    private static bool HasAny(InstanceBatches gathered)
    {
        foreach (var (_, batch) in gathered) if (batch.Count > 0) return true;
        return false;
    }

    private Texture2D? TextureOf(EngineMaterial pass) => pass.Texture == null ? null : textures.Get(pass.Texture);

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
        cull = Handedness.KeepsWinding(world) ? CullFront : CullBack;
        return Handedness.ToGlModel(meshes.Fit(renderer.Mesh), world);
    }

    private void SetCull(int mode)
    {
        if (mode == cullMode) return;
        Rlgl.SetCullFace(mode);
        cullMode = mode;
    }
}
