namespace IdleWorks.Engine;

// Pointer presses and releases on colliders and on UI elements.
public sealed partial class GameEngine
{
    private void StepPointer() { }
}
