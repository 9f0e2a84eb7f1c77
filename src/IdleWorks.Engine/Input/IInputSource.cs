namespace IdleWorks.Engine.Input;

/// <summary>Fills the input state at the start of each frame: the window, or a test's script.</summary>
public interface IInputSource
{
    void Fill(InputState input);
}
