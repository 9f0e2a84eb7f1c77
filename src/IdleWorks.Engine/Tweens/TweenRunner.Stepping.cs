using System.Runtime.CompilerServices;

namespace IdleWorks.Engine.Tweens;

// One tween's step, done on its state: the tween object is touched only for callbacks and for the
// straight kinds' Apply. Callbacks may add tweens, which can move the state array, so the state is
// looked up again by slot after each one.
public sealed partial class TweenRunner
{
    // Steps the states that were there when the walk began.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Walk(float scaled, float real)
    {
        int count = states.Count;
        var items = states.Items;
        for (int slot = 0; slot < count; slot++)
        {
            ref var state = ref items[slot];
            if ((state.Flags & TweenFlags.Active) == 0) continue;
            if (state.Target is { OwnerAlive: false })
            {
                EndAt(slot);
                continue;
            }
            float deltaTime = (state.Flags & TweenFlags.IgnoreTimeScale) != 0 ? real : scaled;
            if ((state.Flags & TweenFlags.Path) == 0) Advance(slot, deltaTime);
            else if (StepPath(ref state, deltaTime, out bool atEnd)) continue;
            else FinishPath(slot, atEnd);
            items = states.Items;   // game code has run
        }
    }

    // Moves a path tween's clock on and places its target; true when nothing else is due in this
    // step, false when waypoint reports, the update or the completion follow.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool StepPath(ref TweenState state, float deltaTime, out bool atEnd)
    {
        state.Elapsed += deltaTime;
        atEnd = state.Elapsed >= state.EndsAt;
        if (atEnd)
        {
            state.Elapsed = state.Duration;
            state.Flags |= TweenFlags.Completing;
        }
        float fraction = atEnd ? 1f : (float)(state.Elapsed * state.InverseDuration);
        PathMotion.Apply(ref state, tables, state.Ease == Ease.Linear ? fraction : Easing.Evaluate(state.Ease, fraction), atEnd);
        return !atEnd && (state.Flags & TweenFlags.Updates) == 0 && !ReachesWaypoint(in state.Path, false);
    }

    private void Advance(int slot, float deltaTime)
    {
        ref var state = ref states[slot];
        state.Elapsed += deltaTime;
        bool atEnd = state.Elapsed >= state.EndsAt;
        if (atEnd) state.Elapsed = state.Duration;
        float fraction = atEnd ? 1f : (float)(state.Elapsed * state.InverseDuration);
        Finish(slot, state.Ease == Ease.Linear ? fraction : Easing.Evaluate(state.Ease, fraction), atEnd);
    }

    // The rest of a step once the clock has moved, or has jumped to the end for a kill with completion.
    private void Finish(int slot, float progress, bool atEnd)
    {
        ref var state = ref states[slot];
        if (atEnd) state.Flags |= TweenFlags.Completing;
        if ((state.Flags & TweenFlags.Path) != 0)
        {
            PathMotion.Apply(ref state, tables, progress, atEnd);
            FinishPath(slot, atEnd);
            return;
        }
        state.Owner!.Apply(state.Target, progress, atEnd);
        UpdateAndComplete(slot, atEnd);
    }

    // After a path's target has been placed: the waypoint reports, the update, and at the end the completion.
    private void FinishPath(int slot, bool atEnd)
    {
        if (ReportWaypoints(slot, atEnd)) UpdateAndComplete(slot, atEnd);
    }

    // The update, then at the end the completion; an update that ends the tween skips the completion.
    private void UpdateAndComplete(int slot, bool atEnd)
    {
        var owner = states[slot].Owner!;
        if ((states[slot].Flags & TweenFlags.Updates) != 0)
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
        while (ReachesWaypoint(in state.Path, atEnd))
        {
            int index = state.Path.NextWaypoint++;
            if (state.Path.NextWaypoint < state.Path.WaypointCount)
                state.Path.NextWaypointDistance = tables.WaypointDistance(in state.Path, state.Path.NextWaypoint);
            if ((state.Flags & TweenFlags.ReportsWaypoints) == 0) continue;
            ((MovePathTween)state.Owner!).ReportWaypoint(index);
            state = ref states[slot];
            if ((state.Flags & TweenFlags.Active) == 0) return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool ReachesWaypoint(in PathState path, bool atEnd) =>
        path.NextWaypoint < path.WaypointCount && (atEnd || path.Reached >= path.NextWaypointDistance);

    private void EndAt(int slot)
    {
        ref var state = ref states[slot];
        state.Flags &= ~TweenFlags.Active;
        if ((state.Flags & TweenFlags.Path) != 0) tables.Return(ref state.Path);
        ended.Add(slot);
        ActiveCount--;
    }
}
