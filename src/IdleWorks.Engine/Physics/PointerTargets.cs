using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Physics;

/// <summary>
/// Pointer presses on the scene's colliders. One per engine (<see cref="GameEngine.PointerTargets"/>);
/// the engine steps it once per frame, right after the UI's pointer step, with the same one
/// <see cref="Pointer"/> of the frame that the UI reads.
///
/// When the pointer goes down, a ray from the main camera through it meets the active colliders;
/// the nearest one takes the press, and the <see cref="IPointerPressHandler"/> components of its
/// object hear it. When the pointer lets go, those same components hear the release, wherever the
/// pointer is then. The UI does not shield the scene: a press over a button also reaches a
/// collider behind it, and the handler decides what a press over the UI means.
/// </summary>
public sealed class PointerTargets
{
    private static readonly Action<IPointerPressHandler> Press = static h => h.OnPointerPress();
    private static readonly Action<IPointerPressHandler> Release = static h => h.OnPointerRelease();

    private readonly GameEngine engine;
    private readonly List<BoxCollider> colliders = new();
    private readonly List<IPointerPressHandler> receivers = new();       // reused for each delivery
    private SceneObject? pressedObject;

    internal PointerTargets(GameEngine engine) => this.engine = engine;

    public SceneObject? PressedObject => pressedObject;                  // the object that took the press being held
    public int ColliderCount => colliders.Count;                         // active, enabled colliders

    /// <summary>The nearest active collider that a world ray meets.</summary>
    public bool Raycast(Ray ray, out BoxCollider? collider, out float distance)
    {
        collider = null;
        distance = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.Raycast(ray, out float d) && d < distance)
            {
                distance = d;
                collider = c;
            }
        }
        return collider != null;
    }

    /// <summary>The nearest active collider under a screen pixel, as the main camera sees it.</summary>
    public bool RaycastFromScreen(Vector2 screenPoint, out BoxCollider? collider)
    {
        collider = null;
        var camera = engine.MainCamera;
        return camera != null && Raycast(camera.ScreenPointToRay(screenPoint), out collider, out _);
    }

    internal void Register(BoxCollider collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Unregister(BoxCollider collider) => colliders.Remove(collider);

    internal void Step()
    {
        var pointer = engine.Input.Pointer;
        if (pointer.PressedThisFrame)
        {
            pressedObject = RaycastFromScreen(pointer.Position, out var hit) ? hit!.Owner : null;
            if (pressedObject != null) Deliver(pressedObject, Press);
        }
        else if (pointer.ReleasedThisFrame && pressedObject != null)
        {
            var released = pressedObject;
            pressedObject = null;
            if (released.IsAlive) Deliver(released, Release);
        }
    }

    // Collected first: a handler may add or remove components of its object while it runs.
    private void Deliver(SceneObject target, Action<IPointerPressHandler> call)
    {
        receivers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerPressHandler handler && components[i].IsActiveAndEnabled) receivers.Add(handler);
        for (int i = 0; i < receivers.Count; i++) engine.Guard(call, receivers[i], receivers[i]);
        receivers.Clear();
    }
}
