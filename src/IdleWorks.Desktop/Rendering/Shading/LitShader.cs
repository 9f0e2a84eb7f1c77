using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shading;

/// <summary>
/// The scene's shader and the one library material that carries each pass to the GPU, in two
/// kinds: for single draws, and for instanced draws, whose model matrices and colours arrive per instance.
/// A pass is drawn from its <see cref="PassLook"/> alone, the same record that sets passes apart.
/// Uniform locations are looked up once; a pass only sets numbers, so drawing allocates nothing.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Towards the light, in scene coordinates: high above, a little from the left and the front,
    // so the three faces the overhead camera sees get three clearly different shades.
    private static readonly Vector3 SceneLightDirection = Vector3.Normalize(new Vector3(-0.5f, 1f, 0.25f));
    private static readonly Vector3 LightColor = new(0.62f, 0.6f, 0.55f);
    private static readonly Vector3 AmbientColor = new(0.42f, 0.44f, 0.5f);

    private readonly Shader shader;
    private readonly Material material;
    private readonly Shader defaultShader;
    private readonly Texture2D white;
    private readonly int uvOffsetLoc, uvScaleLoc, unlitLoc;

    public LitShader(bool instanced = false)
    {
        shader = Raylib.LoadShaderFromMemory(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The scene shader did not compile; see the lines above from the window library.");
        if (instanced)
        {
            TransformLocation = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            TintLocation = Raylib.GetShaderLocationAttrib(shader, "instanceTint");
        }
        uvOffsetLoc = Raylib.GetShaderLocation(shader, "uvOffset");
        uvScaleLoc = Raylib.GetShaderLocation(shader, "uvScale");
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Handedness.ToGl(SceneLightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), AmbientColor, ShaderUniformDataType.Vec3);
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = shader;
    }

    public Material Material => material;
    public Shader Shader => shader;

    /// <summary>The instanced kind's attribute that takes each instance's model matrix, the first of its four columns (-1 for the single kind).</summary>
    public int TransformLocation { get; } = -1;

    /// <summary>The instanced kind's attribute that takes each instance's colour (-1 for the single kind).</summary>
    public int TintLocation { get; } = -1;

    /// <summary>Prepares one pass from its look alone: colour, picture (white when none; the look's, uploaded), scroll and shading.</summary>
    public void Apply(in PassLook look, Texture2D? texture) =>
        Apply(ColorConvert.ToWindow(look.Color), texture, look.TextureOffset, look.TextureScale, look.Unlit);

    /// <summary>Prepares an instanced draw of passes that share <paramref name="look"/>: white, as each instance brings its colour.</summary>
    public void Apply(in BatchLook look, Texture2D? texture) =>
        Apply(Raylib_cs.Color.White, texture, look.TextureOffset, look.TextureScale, look.Unlit);

    /// <summary>The look's picture, white when it has none.</summary>
    public Texture2D Picture => material.Maps[(int)MaterialMapIndex.Albedo].Texture;

    private void Apply(Raylib_cs.Color color, Texture2D? texture, Vector2 offset, Vector2 scale, bool unlit)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture ?? white;
        Raylib.SetShaderValue(shader, uvOffsetLoc, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, uvScaleLoc, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, unlitLoc, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // The material would unload whatever shader and picture it holds: hand it back its own first.
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = white;
        var own = material;
        own.Shader = defaultShader;
        Raylib.UnloadMaterial(own);
        Raylib.UnloadShader(shader);
    }
}
