using System.Numerics;

namespace IdleWorks.Engine.Input;

/// <summary>
/// The frame's one pointer: the first touch while a finger is down, else the mouse with its left
/// button. The engine samples it once a frame, right after the input is read; the UI's event
/// system, the presses on colliders and the game all read this one sample. A press is the frame the
/// pointer goes down, so a press already held when a reader first looks is not a new one.
/// </summary>
public sealed class Pointer
{
    public Vector2 Position { get; private set; }          // pixels from the bottom-left corner
    public bool IsHeld { get; private set; }
    public bool PressedThisFrame { get; private set; }     // held now, not in the last frame
    public bool ReleasedThisFrame { get; private set; }    // held in the last frame, not now
    public bool IsCanceled { get; private set; }           // the finger's touch was cancelled: a release that clicks nothing
    public bool IsTouch { get; private set; }              // the first touch, not the mouse

    internal void Sample(InputState input)
    {
        bool wasHeld = IsHeld, wasTouch = IsTouch;
        IsTouch = input.TouchCount > 0;
        IsCanceled = false;
        if (IsTouch)
        {
            var touch = input.GetTouch(0);
            Position = touch.Position;
            IsCanceled = touch.Phase == TouchPhase.Canceled;
            // The desktop also reports the held left button as the first finger: one press, not two.
            IsHeld = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) || input.GetMouseButton(0);
        }
        else
        {
            IsHeld = input.GetMouseButton(0);
            // A finger lifted without an end phase lets go where it last was, not where the mouse rests.
            if (!(wasTouch && wasHeld && !IsHeld)) Position = input.MousePosition;
        }
        PressedThisFrame = IsHeld && !wasHeld;
        ReleasedThisFrame = !IsHeld && wasHeld;
    }
}
