using System.Collections;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;

/// <summary>
/// Runs a callback once after a delay of game time, as a routine of a host component: the routine
/// ends with its host (destroyed or deactivated), and the handle from <see cref="ScheduleTask"/>
/// stops it early. A delay of 0 or less still waits one frame, so a task never runs in the frame
/// that scheduled it. The host must be a live component; callers check it.
/// </summary>
public static class Timer
{
    /// <summary>The work a timer runs.</summary>
    public delegate void Task();

    private static readonly ClassWide<SceneComponent?> latestHost = new();

    public static SceneComponent? behaviour { get => latestHost.Value; set => latestHost.Value = value; }   // the host of the latest call

    /// <summary>Starts the waiting routine on the host and returns its handle.</summary>
    public static Routine ScheduleTask(SceneComponent _behaviour, float delay, Task task, bool flag)
    {
        behaviour = _behaviour;
        return _behaviour.StartRoutine(DoTask(task, delay, flag));
    }

    /// <summary>Like <see cref="ScheduleTask"/>, but the task always runs after the delay, whatever <paramref name="flag"/> says.</summary>
    public static void Schedule(SceneComponent _behaviour, float delay, Task task, bool flag)
    {
        _ = flag;
        behaviour = _behaviour;
        _behaviour.StartRoutine(DoTask(task, delay, true));
    }

    /// <summary>Stops a routine of that host; a routine that has ended, or belongs to another host, is left alone.</summary>
    public static void StopCoroutine(SceneComponent _behaviour, Routine? cour)
    {
        behaviour = _behaviour;
        if (cour == null || cour.Host != _behaviour) return;
        _behaviour.StopRoutine(cour);
    }

    /// <summary>The waiting routine, not yet started. With <paramref name="flag"/> false it idles until stopped and never runs the task.</summary>
    public static IEnumerator DoTask(Task task, float delay, bool flag)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        else yield return null;

        // The flag never changes after creation, so a false one idles for good; the loop keeps the
        // routine alive so that it can still be found and stopped through its handle.
        while (!flag) yield return null;
        task();
    }
}
