using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the engine's main camera.
///
/// Coordinates: the scene is left-handed (+X right, Y up, +Z forward); OpenGL is right-handed. Every
/// position, direction, matrix and the camera pass through one mirror of Z (<see cref="Handedness"/>),
/// so the picture matches the scene editor's view. The mirror reverses the winding of every triangle,
/// so for ordinary objects the library's front faces (counter-clockwise) are the ones culled; an object
/// whose own scale mirrors it again gets the usual back-face culling.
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
    private static readonly Raylib_cs.Color NoCameraColor = new(40, 44, 52, 255);

    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly InstanceBatches batches = new();
    private readonly List<SinglePass> overlaid = new();        // opaque passes under a see-through one
    private readonly List<SinglePass> transparent = new();
    private readonly TextureCache textures = new();
    private int cullMode = -1;

    public int DrawCalls { get; private set; }                          // draw calls of the last frame
    public int Vertices { get; private set; }                           // vertices drawn in the last frame

    public void Draw(GameEngine engine)
    {
        DrawCalls = 0;
        Vertices = 0;
        var camera = engine.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }
        Raylib.ClearBackground(ColorConvert.ToWindow(camera.Background with { A = 1f }));
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(SceneCamera.ToWindow(camera));
        cullMode = -1;
        Gather(engine);
        DrawOpaque();
        DrawSingly(overlaid);
        Rlgl.DisableDepthMask();
        DrawSingly(transparent);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);                                      // the 2D drawing that follows expects the default
        Rlgl.SetClipPlanes(near, far);
    }

    public void Dispose()
    {
        textures.Dispose();
        instancedShader.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    // One walk over the renderers: opaque passes into their batches, see-through ones set aside in order.
    private void Gather(GameEngine engine)
    {
        batches.BeginFrame();
        overlaid.Clear();
        transparent.Clear();
        var components = engine.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer || !renderer.IsActiveAndEnabled) continue;
            var materials = renderer.Materials;
            bool prepared = false, seeThrough = HasSeeThroughPass(materials);
            Matrix4x4 model = default;
            int cull = CullBack;
            for (int m = 0; m < materials.Count; m++)
            {
                var pass = materials[m];
                if (pass.Color.A <= 0f) continue;
                if (!prepared) { model = ModelOf(renderer, out cull); prepared = true; }
                if (IsSeeThrough(pass)) transparent.Add(new SinglePass(pass, renderer.Mesh, model, cull));
                else if (seeThrough) overlaid.Add(new SinglePass(pass, renderer.Mesh, model, cull));
                else batches.Add(PassLook.Of(renderer.Mesh, cull, pass), pass, model);
            }
        }
    }

    private void DrawOpaque()
    {
        foreach (var (look, batch) in batches)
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

    private void DrawSingly(List<SinglePass> passes)
    {
        for (int i = 0; i < passes.Count; i++)
        {
            var (pass, mesh, model, cull) = passes[i];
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
