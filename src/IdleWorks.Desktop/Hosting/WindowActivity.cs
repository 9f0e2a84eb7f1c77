namespace IdleWorks.Desktop.Hosting;

/// <summary>How much of the window the player can see and use, which decides how often it is drawn.</summary>
public enum WindowActivity
{
    Focused,        // in front and taking input: drawn at the full rate
    Unfocused,      // in sight behind another window: drawn at a lower rate
    Hidden,         // minimised or hidden: not drawn, the game goes on
}
