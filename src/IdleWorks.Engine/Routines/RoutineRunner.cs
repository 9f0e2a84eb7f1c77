/*
 * Start runs a routine's first step at once, and Step later resumes those whose wait is over. Both
 * go through Advance, which runs to the next yield and records on the routine what it now waits
 * for. Stopping only marks a routine as done; Step removes the marked ones after its loop, so the
 * list never shrinks while being walked.
 */
using System.Collections;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Routines;

/// <summary>Resumes every waiting routine once per frame, after the components' updates.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> running = new();
    private bool anyEnded;

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// An ended routine still counts until Step sweeps it out.
    /// </summary>
    public int Count => running.Count;                              // routines still running

    public Routine Start(SceneComponent host, IEnumerator steps)    // runs the first step at once
    {
        var routine = new Routine(host, steps);
        if (!host.IsActiveAndEnabled)
        {
            // A routine cannot outlive its host, and an inactive host cannot start one.
            routine.IsDone = true;
            return routine;
        }
        // Listed before its first step, so that a StopAll made within that step finds it.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        anyEnded = true;
    }

    public void StopAll(SceneComponent host)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Host == host) Stop(running[i]);
    }

    internal void Step()
    {
        var time = engine.Time;
        // Steps may start routines, which append to this list; an index loop allows that where
        // foreach would throw.
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (!r.Host.IsActiveAndEnabled) { Stop(r); continue; }
            if (r.LastStepFrame == time.FrameCount) continue;       // started this frame: already ran its first step
            if (r.WaitingFor != null && !r.WaitingFor.IsDone) continue;
            if (time.Time < r.ResumeAtScaled || time.RealTimeSinceStartup < r.ResumeAtReal) continue;
            Advance(r);
        }
        if (anyEnded)
        {
            running.RemoveAll(static r => r.IsDone);
            anyEnded = false;
        }
    }

    private void Advance(Routine r)
    {
        var time = engine.Time;
        r.LastStepFrame = time.FrameCount;
        // Old waits are cleared first, so a yield that matches no case below, null included,
        // resumes on the next frame.
        r.WaitingFor = null;
        r.ResumeAtScaled = double.NegativeInfinity;
        r.ResumeAtReal = double.NegativeInfinity;
        bool more;
        try { more = r.Steps.MoveNext(); }
        catch (Exception e)
        {
            engine.ReportFailure($"routine of {r.Host}", e);
            more = false;
        }
        // The step may have stopped its own routine, in which case what it yielded is ignored.
        if (!more || r.IsDone) { Stop(r); return; }
        // WaitSeconds of 2 yielded at time 10 resumes in the first Step where the time is at least
        // 12.
        switch (r.Steps.Current)
        {
            case WaitSeconds wait: r.ResumeAtScaled = time.Time + wait.Seconds; break;
            case WaitRealSeconds wait: r.ResumeAtReal = time.RealTimeSinceStartup + wait.Seconds; break;
            case IAsyncRequest request: r.WaitingFor = request; break;
        }
    }
}
