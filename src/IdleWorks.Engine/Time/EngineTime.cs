namespace IdleWorks.Engine.Time;

/// <summary>The clock of one running engine. Scaled time stops when the time scale is 0.</summary>
public sealed class EngineTime
{
    public const float FixedDeltaTime = 0.02f;   // one physics step, in scaled seconds
    public const float MaximumDeltaTime = 0.25f; // a longer frame (a pause in a debugger) is cut to this

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }           // scaled seconds of the current frame
    public float UnscaledDeltaTime { get; private set; }   // real seconds of the current frame
    public double Time { get; private set; }               // scaled seconds since start
    public double RealTimeSinceStartup { get; private set; } // real seconds since start
    public long FrameCount { get; private set; }           // frames begun since start

    public float TimeScale                                 // 0 stops scaled time, 1 is normal
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        RealTimeSinceStartup += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
