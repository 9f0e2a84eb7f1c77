using System.Numerics;

namespace IdleWorks.Engine.Input;

/// <summary>Input for tests and tools: set what the next frame sees, step, repeat.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Key> keys = new();
    private readonly List<Touch> touches = new();

    public Vector2 MousePosition { get; set; }
    public bool LeftButton { get; set; }
    public float Scroll { get; set; }

    public void PressKey(Key key) => keys.Add(key);                // down during the next frame only
    public void Touch(Touch touch) => touches.Add(touch);          // seen during the next frame only

    public void Fill(InputState input)
    {
        input.MousePosition = MousePosition;
        input.SetMouseButton(0, LeftButton);
        input.ScrollDelta = Scroll;
        foreach (var key in keys) input.PressKey(key);
        foreach (var touch in touches) input.AddTouch(touch);
        keys.Clear();
        touches.Clear();
        Scroll = 0f;
    }
}
