/*
 * Setup takes the camera's current size as the start, and Apply interpolates from it to the end
 * size on the stored camera, ignoring the transform it is passed.
 */
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>Changes a camera's orthographic size (its zoom); the camera's object is the target.</summary>
internal sealed class OrthographicSizeTween : PooledTween
{
    private Camera? camera;
    private float from;
    private float to;

    private protected override string KindName => "orthographic size tween";

    internal void Setup(Camera target, float end)
    {
        camera = target;
        from = target.OrthographicSize;
        to = end;
    }

    /// <summary>
    /// The last step assigns the end size itself, so no rounding remains.
    /// </summary>
    internal override void Apply(Transform? target, float progress, bool atEnd) =>
        camera!.OrthographicSize = atEnd ? to : from + (to - from) * progress;

    private protected override void ReleaseReferences() => camera = null;
}
