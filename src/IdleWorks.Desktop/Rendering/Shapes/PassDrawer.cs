using System.Numerics;
using IdleWorks.Desktop.Rendering.Meshes;
using IdleWorks.Desktop.Rendering.Shading;
using IdleWorks.Engine.Rendering;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Draws gathered passes inside a 3D mode: batches of opaque passes that share a <see cref="BatchLook"/>
/// as instanced calls, each instance in its own colour (<see cref="InstanceDrawer"/>), single passes
/// one by one. Owns the shapes' meshes, the two kinds of the scene shader and the uploaded
/// pictures, and counts the draw calls and vertices since <see cref="ResetCounts"/>.
/// </summary>
public sealed class PassDrawer : IDisposable
{
    public const int CullFront = 0, CullBack = 1;                    // the library's cull modes

    private readonly LitShader shader = new();
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly InstanceDrawer instances = new();
    private readonly TextureCache textures = new();
    private int cullMode = -1;

    public MeshLibrary Meshes { get; } = new();
    public int DrawCalls { get; private set; }
    public int Vertices { get; private set; }

    public void ResetCounts()
    {
        DrawCalls = 0;
        Vertices = 0;
    }

    /// <summary>Call at the start of each 3D mode: the library's face culling may have been changed since.</summary>
    public void BeginMode() => cullMode = -1;

    public void DrawBatches(InstanceBatches gathered)
    {
        foreach (var (look, batch) in gathered)
        {
            if (batch.Count == 0) continue;
            SetCull(look.CullMode);
            var mesh = Meshes.Get(look.Mesh);
            instancedShader.Apply(look, TextureOf(look.Texture));
            instances.Draw(mesh, instancedShader, batch.Instances);
            DrawCalls++;
            Vertices += batch.Count * mesh.VertexCount;
        }
    }

    public void DrawSingly(List<SinglePass> singles)
    {
        for (int i = 0; i < singles.Count; i++)
        {
            var (look, model) = singles[i];
            SetCull(look.CullMode);
            DrawOne(look, model);
        }
    }

    /// <summary>Puts back the culling that the 2D drawing after the scene expects.</summary>
    public void EndScene()
    {
        Rlgl.SetCullFace(CullBack);
        cullMode = -1;
    }

    public void Dispose()
    {
        textures.Dispose();
        instances.Dispose();
        instancedShader.Dispose();
        shader.Dispose();
        Meshes.Dispose();
    }

    private void DrawOne(in PassLook look, in Matrix4x4 model)
    {
        var mesh = Meshes.Get(look.Mesh);
        shader.Apply(look, TextureOf(look.Texture));
        Raylib.DrawMesh(mesh, shader.Material, model);
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    private Texture2D? TextureOf(TextureAsset? texture) => texture == null ? null : textures.Get(texture);

    private void SetCull(int mode)
    {
        if (mode == cullMode) return;
        Rlgl.SetCullFace(mode);
        cullMode = mode;
    }
}
