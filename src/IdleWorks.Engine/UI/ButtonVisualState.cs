namespace IdleWorks.Engine.UI;

/// <summary>How a button looks this frame.</summary>
public enum ButtonVisualState
{
    Normal,
    Highlighted,       // the pointer is over it
    Pressed,           // pressed on it and still over it: letting go now clicks
    Disabled,          // not interactable
}
