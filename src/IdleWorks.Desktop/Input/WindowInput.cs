using System.Numerics;
using IdleWorks.Engine.Input;
using Raylib_cs;
using Touch = IdleWorks.Engine.Input.Touch;

namespace IdleWorks.Desktop.Input;

/// <summary>
/// Fills the engine's input from the window. Positions become pixels from the bottom-left corner
/// of the drawn picture. The left mouse button is also finger 0, so the game plays as on a phone:
/// Began on the press, Moved or Stationary while held, Ended on the release. The wheel is a pinch.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private Vector2 lastPosition;
    private bool fingerDown;

    public void Fill(InputState input)
    {
        var position = PointerPixels();
        input.MousePosition = position;
        for (int i = 0; i < Buttons.Length; i++) input.SetMouseButton(i, Raylib.IsMouseButtonDown(Buttons[i]));
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        FillFinger(input, position, Raylib.IsMouseButtonDown(MouseButton.Left));
        for (int k = 1; k < KeyMap.Count; k++)
        {
            var windowKey = KeyMap.ToWindowKey((Key)k);
            if (windowKey != KeyboardKey.Null && Raylib.IsKeyPressed(windowKey)) input.PressKey((Key)k);
        }
        lastPosition = position;
    }

    private void FillFinger(InputState input, Vector2 position, bool held)
    {
        if (held && !fingerDown)
        {
            input.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (held)
        {
            var delta = position - lastPosition;
            input.AddTouch(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (fingerDown)
        {
            input.AddTouch(new Touch(0, position, position - lastPosition, TouchPhase.Ended));
        }
        fingerDown = held;
    }

    private static Vector2 PointerPixels()
    {
        // The mouse is reported in window units from the top-left; a high-density screen draws more pixels than that.
        var mouse = Raylib.GetMousePosition();
        int windowW = Math.Max(1, Raylib.GetScreenWidth()), windowH = Math.Max(1, Raylib.GetScreenHeight());
        int renderW = Raylib.GetRenderWidth(), renderH = Raylib.GetRenderHeight();
        float x = mouse.X * renderW / windowW;
        float y = mouse.Y * renderH / windowH;
        return new Vector2(x, renderH - y);
    }
}
