namespace IdleWorks.Engine;

/// <summary>
/// The phases of one frame, in the order <see cref="GameEngine.Step"/> runs them. Drawing follows,
/// in the host, and never changes the game. A new phase is a member here, at its place in the
/// order, and a line in the step's <c>RunPhase</c>; the profile and the benchmark pick it up.
/// </summary>
public enum FramePhase
{
    Input,         // the host's input source fills the input state; the frame's one pointer is sampled from it
    Audio,         // voices move on by the frame's real time (one-shots that end stop), a recording takes the last frame's sound
    Physics,       // fixed 0.02 s steps of scaled time, trigger events
    Pointer,       // presses and releases on colliders and UI elements
    Starts,        // Start of every component that has not started yet
    Updates,       // Update of every started, active, enabled component
    Routines,      // finished resource requests, then resumable routines whose wait is over
    Tweens,        // straight moves, paths, delayed calls
    Animators,     // clips advance, their events fire in time order
    EndOfFrame,    // deferred destruction, then a requested scene load, then the sums of repeated failures that are due
}
