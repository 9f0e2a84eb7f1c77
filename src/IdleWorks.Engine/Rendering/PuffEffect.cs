using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Rendering;

/// <summary>
/// A smoke puff: over <see cref="Duration"/> seconds of game time its object swells from
/// <see cref="StartScale"/> to <see cref="EndScale"/> (fast at first, then settling) while the first
/// material of its renderer fades from opaque to clear. It starts again from the beginning whenever
/// its object is activated, so switching a puff off and on replays it; once over, it holds the end look.
/// </summary>
public sealed class PuffEffect : SceneComponent
{
    private MeshRenderer? meshRenderer;

    public float Duration { get; set; } = 1f;                           // seconds, scaled by the time scale
    public Vector3 StartScale { get; set; } = new(0.4f);
    public Vector3 EndScale { get; set; } = new(1.2f);
    public float Elapsed { get; private set; }                          // seconds since the puff started
    public bool IsOver => Elapsed >= Duration;

    public float Progress => Duration > 0f ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;   // 0 at the start, 1 when over

    protected override void OnEnable()
    {
        Elapsed = 0f;
        Show(Progress);
    }

    protected override void Update()
    {
        if (IsOver) return;
        Elapsed += Time.DeltaTime;
        Show(Progress);
    }

    protected override void OnCloned(SceneComponent original) => meshRenderer = null;   // find the copy's own renderer

    protected override void OnReused(SceneComponent? original)
    {
        var source = original as PuffEffect;
        Duration = source?.Duration ?? 1f;
        StartScale = source?.StartScale ?? new Vector3(0.4f);
        EndScale = source?.EndScale ?? new Vector3(1.2f);
    }

    private void Show(float progress)
    {
        float swell = 1f - (1f - progress) * (1f - progress);
        Transform.LocalScale = Vector3.Lerp(StartScale, EndScale, swell);
        // The renderer may be added after this component; looking again costs a short walk, no allocation.
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (meshRenderer == null || meshRenderer.Materials.Count == 0) return;
        var material = meshRenderer.Materials[0];
        material.Color = material.Color.WithAlpha(1f - progress);
    }
}
