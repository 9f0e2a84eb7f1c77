namespace IdleWorks.Engine.Scenes;

/// <summary>
/// Copies of one template, used again instead of made anew: goods that a line sends out and takes
/// away all the time cost nothing once the pool holds as many as are ever out at once.
///
/// <see cref="Take"/> gives a copy that starts as a fresh <see cref="GameEngine.Instantiate(SceneObject, SceneObject?)"/>
/// of the template would. <see cref="SceneObject.Retire"/> on a copy hands it back: at the end of the
/// frame, where a destroyed object would die, the copy is switched off and leaves its scene's tree;
/// its tweens and routines stop, its bodies and colliders leave the physics, and it counts as dead
/// (<see cref="SceneObject.IsAlive"/> is false) until it is taken again. Its tree is put back as the
/// template has it then: every object at the template's place, turn, scale and active flag, and every
/// component enabled or not as on the template and reset by <c>OnReused</c> (the engine's own
/// components put back their settings, materials, animator state and body; a component added in the
/// last life stays on the copy, switched off). Taken again, the copy's components are enabled as
/// after a deactivation: they are not created or started a second time.
///
/// Colliders and bodies join the physics anew in each life: the solver makes a new body with new
/// boxes for them, as for a fresh copy, because the order of its bodies decides how a pile falls and
/// a reused one would change where the goods come to rest.
///
/// A copy whose tree has lost or gained an object, or lost a component, cannot be put back; it is
/// destroyed instead and the pool makes a new one when it runs out. Copies waiting in the pool are
/// destroyed with the scene they were in.
/// </summary>
public sealed class ClonePool
{
    private readonly Stack<SceneObject> waiting = new();

    public ClonePool(SceneObject template)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
    }

    public SceneObject Template { get; }
    public int Made { get; private set; }                                 // copies instantiated so far
    public int Waiting => waiting.Count;                                   // copies ready to be taken (some may have died with their scene)

    /// <summary>A copy of the template, used again when one is waiting, at the top of the active scene or under <paramref name="parent"/>.</summary>
    public SceneObject Take(SceneObject? parent = null)
    {
        var engine = Template.Engine;
        while (waiting.Count > 0)
        {
            var copy = waiting.Pop();
            if (!copy.IsParked) continue;                                   // destroyed with its scene
            engine.Unpark(copy, parent);
            return copy;
        }
        var made = engine.Instantiate(Template, parent);
        made.Pool = this;
        Made++;
        return made;
    }

    internal void Return(SceneObject copy) => waiting.Push(copy);
}
