using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> in place of the player, one frame per <see cref="Fill"/>, the
/// way <see cref="WindowInput"/> reports the real mouse: positions become pixels from the bottom-left
/// of the picture, and the left button is also finger 0 (Began, then Moved or Stationary, then Ended).
/// A new window size goes to <c>resize</c>, which makes the window that size; without one it is left out.
/// </summary>
public sealed class ScriptPlayer : IInputSource
{
    private readonly InputScript script;
    private readonly ScreenInfo screen;
    private readonly Action<int, int>? resize;
    private Vector2 pointer, lastPointer;                                  // top-left pixels
    private bool held, fingerDown;
    private int frame;

    public ScriptPlayer(InputScript script, ScreenInfo screen, Action<int, int>? resize = null)
    {
        this.script = script;
        this.screen = screen;
        this.resize = resize;
    }

    public void Fill(InputState input)
    {
        frame++;
        float wheel = 0f;
        var actions = script.At(frame);
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            switch (action.Kind)
            {
                case ScriptActionKind.Move: pointer = action.Position; break;
                case ScriptActionKind.Down: held = true; break;
                case ScriptActionKind.Up: held = false; break;
                case ScriptActionKind.Wheel: wheel += action.Value; break;
                case ScriptActionKind.Key: input.PressKey(action.Key); break;
                case ScriptActionKind.Size: resize?.Invoke((int)action.Position.X, (int)action.Position.Y); break;
            }
        }
        var position = FromBottomLeft(pointer);
        input.MousePosition = position;
        input.SetMouseButton(0, held);
        input.SetMouseButton(1, false);
        input.SetMouseButton(2, false);
        input.ScrollDelta = wheel;
        var delta = position - FromBottomLeft(lastPointer);
        if (held && !fingerDown) input.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        else if (held) input.AddTouch(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (fingerDown) input.AddTouch(new Touch(0, position, delta, TouchPhase.Ended));
        fingerDown = held;
        lastPointer = pointer;
    }

    private Vector2 FromBottomLeft(Vector2 topLeft) => new(topLeft.X, screen.Height - topLeft.Y);
}
