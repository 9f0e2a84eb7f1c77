using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>Writes the name of each object entering its object's trigger to a shared list; may throw instead.</summary>
public sealed class TriggerRecorder : SceneComponent, ITriggerEnterHandler
{
    public List<string> Entries = new();
    public bool ThrowOnEnter;

    public BoxCollider Collider => GetComponent<BoxCollider>()!;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (ThrowOnEnter) throw new InvalidOperationException("a failing trigger hook");
        Entries.Add(other.Owner.Name);
    }
}
