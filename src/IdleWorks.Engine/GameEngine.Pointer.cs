using IdleWorks.Engine.UI;

namespace IdleWorks.Engine;

// Pointer presses and releases on colliders and on UI elements.
public sealed partial class GameEngine
{
    private EventSystem? eventSystem;

    public EventSystem EventSystem => eventSystem ??= new EventSystem(this);   // UI ray casts, button clicks, the selected object

    private void StepPointer()
    {
        eventSystem?.Step();
    }
}
