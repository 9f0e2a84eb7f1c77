using System.Runtime.InteropServices;
using IdleWorks.Engine;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Ctrl+C in the terminal (SIGINT), a polite kill (SIGTERM) and the end of the terminal's session
/// (SIGHUP) end the game as closing its window does: the running loop stops at its next frame and the
/// progress is saved on the way out. A second signal, for a game that does not stop, ends the process
/// at once, as the system would have done.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static int received;                       // signals seen since the game started
    private static int first;                          // the first one's number, for the log
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(PosixSignalRegistration[] registrations) => this.registrations = registrations;

    /// <summary>True once a quit signal has arrived: the loops stop at their next frame.</summary>
    public static bool Requested => Volatile.Read(ref received) > 0;

    /// <summary>The signal that asked the game to quit, as the log names it ("SIGTERM"), or null.</summary>
    public static string? Name => Requested ? ((PosixSignal)Volatile.Read(ref first)).ToString() : null;

    /// <summary>True once the game was asked to quit, from inside (Escape with nothing open) or by a signal.</summary>
    public static bool QuitAsked(GameEngine engine) => engine.IsQuitRequested || Requested;

    /// <summary>Listens until disposed.</summary>
    public static QuitSignals Listen() => new(
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
    ]);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    // Runs on a thread of the runtime's: it only takes note, the game's own thread does the rest.
    private static void OnSignal(PosixSignalContext context)
    {
        Interlocked.CompareExchange(ref first, (int)context.Signal, 0);   // named before it is seen
        if (Interlocked.Increment(ref received) > 1) return;         // the second one is not cancelled: the process ends
        context.Cancel = true;
    }
}
