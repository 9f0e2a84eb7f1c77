using System.Collections;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;

/// <summary>The host of every routine running under one key of <see cref="CoroutineManager"/>.</summary>
public sealed class CoroutineScript : SceneComponent
{
    public CoroutineManagerType m_type;   // the key this component serves

    /// <summary>True once <see cref="DestroyCoroutine"/> has retired this component.</summary>
    public bool IsRetired { get; private set; }

    public Routine CreateCoroutine(CoroutineManagerType type, IEnumerator routine)
    {
        m_type = type;
        return StartRoutine(routine);
    }

    /// <summary>
    /// Stops every routine of this key and retires the component; the host object stays. The
    /// engine destroys whole objects only, so the component is switched off for good instead: it
    /// runs nothing and is never handed out again, since the manager forgets it.
    /// </summary>
    public void DestroyCoroutine()
    {
        StopAllRoutines();
        IsRetired = true;
        Enabled = false;
    }
}
