using System.Numerics;

namespace IdleWorks.Engine.Input;

/// <summary>
/// What the player did this frame. Positions are pixels from the bottom-left corner of the screen.
/// The host fills it each frame; game code reads it, and the frame's <see cref="Pointer"/> is sampled
/// from it once it is filled.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly Touch[] touches = new Touch[10];
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];

    public int TouchCount { get; private set; }                            // fingers on the screen
    public Vector2 MousePosition { get; set; }                             // pointer, in pixels
    public float ScrollDelta { get; set; }                                 // wheel notches this frame, + is away from the player
    public string Platform { get; set; } = "Desktop";                      // platform identifier
    public bool BackKeyDown => GetKeyDown(Key.Escape);                     // the back key, this frame
    public Pointer Pointer { get; } = new();                               // first touch, else the mouse: one sample a frame

    public Touch GetTouch(int index) => index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && held[button];          // held
    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && pressed[button];   // pressed this frame
    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && released[button];   // released this frame
    public bool GetKeyDown(Key key) => keysDown[(int)key];                                             // went down this frame

    public void AddTouch(Touch touch) { if (TouchCount < touches.Length) touches[TouchCount++] = touch; }
    public void SetMouseButton(int button, bool isHeld)                    // pressed and released follow from the change
    {
        if (button is < 0 or >= ButtonCount) return;
        pressed[button] = isHeld && !held[button];
        released[button] = !isHeld && held[button];
        held[button] = isHeld;
    }
    public void PressKey(Key key) => keysDown[(int)key] = true;

    internal void BeginFrame()
    {
        TouchCount = 0;
        ScrollDelta = 0f;
        Array.Clear(keysDown);
        Array.Clear(pressed);
        Array.Clear(released);
    }

    internal void SamplePointer() => Pointer.Sample(this);
}
