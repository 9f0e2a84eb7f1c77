using IdleWorks.Engine.Physics;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine;

// Pointer presses and releases on colliders and on UI elements.
public sealed partial class GameEngine
{
    private EventSystem? eventSystem;
    private PointerTargets? pointerTargets;

    public EventSystem EventSystem => eventSystem ??= new EventSystem(this);   // UI ray casts, button clicks, the selected object
    public PointerTargets PointerTargets => pointerTargets ??= new PointerTargets(this);   // presses on the scene's colliders

    private void StepPointer()
    {
        eventSystem?.Step();
        pointerTargets?.Step();
    }
}
