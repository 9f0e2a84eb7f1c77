namespace IdleWorks.Engine.Tweens;

// One tween's step, done on its state: the tween object is touched only for callbacks and for the
// straight kinds' Apply. Callbacks may add tweens, which can move the state array, so the state is
// looked up again by slot after each one.
public sealed partial class TweenRunner
{
    private void Advance(int slot, float deltaTime)
    {
        ref var state = ref states[slot];
        state.Elapsed += deltaTime;
        bool atEnd = state.Elapsed >= state.EndsAt;
        if (atEnd) state.Elapsed = state.Duration;
        float fraction = atEnd ? 1f : (float)(state.Elapsed * state.InverseDuration);
        Finish(slot, state.Ease == Ease.Linear ? fraction : Easing.Evaluate(state.Ease, fraction), atEnd);
    }

    private void Finish(int slot, float progress, bool atEnd)
    {
        ref var state = ref states[slot];
        var owner = state.Owner!;
        if (atEnd) state.Flags |= TweenFlags.Completing;
        if ((state.Flags & TweenFlags.Path) != 0)
        {
            PathMotion.Apply(ref state, tables, progress, atEnd);
            if (!ReportWaypoints(slot, atEnd)) return;
            state = ref states[slot];
        }
        else owner.Apply(progress, atEnd);

        if ((state.Flags & TweenFlags.Updates) != 0)
        {
            owner.CallUpdate();
            if ((states[slot].Flags & TweenFlags.Active) == 0) return;
        }
        if (!atEnd) return;
        EndAt(slot);
        owner.Complete();
    }

    // Reports the waypoints the path has reached; false when a callback ended the tween.
    private bool ReportWaypoints(int slot, bool atEnd)
    {
        ref var state = ref states[slot];
        while (state.Path.NextWaypoint < state.Path.WaypointCount && (atEnd || state.Path.Reached >= state.Path.NextWaypointDistance))
        {
            int index = state.Path.NextWaypoint++;
            if (state.Path.NextWaypoint < state.Path.WaypointCount)
                state.Path.NextWaypointDistance = tables.WaypointDistance(in state.Path, state.Path.NextWaypoint);
            if ((state.Flags & TweenFlags.ReportsWaypoints) == 0) continue;
            ((PathTween)state.Owner!).ReportWaypoint(index);
            state = ref states[slot];
            if ((state.Flags & TweenFlags.Active) == 0) return false;
        }
        return true;
    }

    private void EndAt(int slot)
    {
        ref var state = ref states[slot];
        state.Flags &= ~TweenFlags.Active;
        state.Owner!.Ended(in state);
        if ((state.Flags & TweenFlags.Path) != 0) tables.Return(ref state.Path);
        ended.Add(slot);
        ActiveCount--;
    }
}
