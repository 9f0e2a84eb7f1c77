using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A conveyor belt's running surface: every frame its texture moves on along V by
/// delta time x <see cref="UVSpeed"/> x <see cref="SpeedModifier"/> texture units.
///
/// The texture repeats every whole unit, so the offset is kept within [0, 1): the belt looks the
/// same, and it keeps running however long the game stays open (a float that only grows would
/// sooner or later be too large for a frame's step to change it, and the belt would stand still).
/// </summary>
public sealed class MaterialFlow : SceneComponent
{
    public float SpeedModifier = 1f;                    // set in the scene
    public float UVSpeed = 0.2f;                        // set in the scene: texture units per second
    public Vector2 offset;                              // the texture offset now
    public MeshRenderer m_renderer = null!;             // its own, taken when created

    private Material material = null!;

    protected override void Awake()
    {
        m_renderer = GetComponent<MeshRenderer>()!;
        // A material of its own, so scrolling this belt leaves every other user of the look alone.
        material = m_renderer.Material.Copy();
        m_renderer.Material = material;
    }

    protected override void Start() => offset = Vector2.Zero;

    protected override void Update()
    {
        float v = offset.Y + Time.DeltaTime * UVSpeed * SpeedModifier;
        offset.Y = v - MathF.Floor(v);
        material.TextureOffset = offset;
    }
}
