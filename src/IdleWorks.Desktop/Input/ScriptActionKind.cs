namespace IdleWorks.Desktop.Input;

/// <summary>What one line of an input script does.</summary>
public enum ScriptActionKind
{
    Move,       // the pointer goes to X, Y
    Down,       // the left button (finger 0) goes down
    Up,         // and comes up
    Wheel,      // the wheel turns by Value notches
    Key,        // a key is pressed
    Size,       // the window is made Position.X by Position.Y pixels
}
