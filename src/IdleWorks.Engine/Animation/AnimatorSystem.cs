namespace IdleWorks.Engine.Animation;

/// <summary>
/// Steps every active animator once per frame, after the tweens, in the order they became active.
/// Animators that become active or inactive during the walk (an event switching an object on or
/// off) join at the end of the list or leave a gap; gaps are closed after the walk. One that joins
/// during the walk first advances in the next frame.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly GameEngine engine;
    private readonly List<Animator?> animators = new();
    private bool hasGaps;

    internal AnimatorSystem(GameEngine engine) => this.engine = engine;

    public int ActiveCount { get; private set; }                         // animators currently stepped

    internal EventReceivers Receivers { get; } = new();
    internal bool IsWalking { get; private set; }
    internal long FrameCount => engine.Time.FrameCount;

    internal void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = animators.Count;
        animators.Add(animator);
        ActiveCount++;
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator.SystemSlot;
        if (slot < 0) return;
        animators[slot] = null;
        animator.SystemSlot = -1;
        hasGaps = true;
        ActiveCount--;
    }

    internal void Step()
    {
        float delta = engine.Time.DeltaTime;
        long frame = engine.Time.FrameCount;
        int count = animators.Count;
        IsWalking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator == null) continue;
                try { animator.Advance(delta, frame); }
                catch (Exception e) { engine.ReportFailure(animator, e); }
            }
        }
        finally { IsWalking = false; }
        if (hasGaps) CloseGaps();
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator == null) continue;
            animator.SystemSlot = kept;
            animators[kept++] = animator;
        }
        animators.RemoveRange(kept, animators.Count - kept);
        hasGaps = false;
    }
}
