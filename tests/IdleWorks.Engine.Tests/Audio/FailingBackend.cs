/*
 * Wraps a silent backend that does the timekeeping and puts a check in front of some of its calls.
 * A test sets FailOn to a call's name; from then on Check throws an IOException whenever that call
 * is made, on the backend or on a voice it created, since voices ask their owner.
 */
using IdleWorks.Engine.Audio;

namespace IdleWorks.Engine.Tests.Audio;

/// <summary>A device whose voices keep time like silent ones until <see cref="FailOn"/> names a call that then throws.</summary>
internal sealed class FailingBackend : IAudioBackend
{
    private readonly SilentAudioBackend clock = new();

    public string FailOn { get; set; } = "";
    public bool Disposed { get; private set; }
    public string Name => "test";

    public IPlatformAudioSource CreateSource() => new Voice(this, clock.CreateSource());

    public void Update(double realSeconds)
    {
        // Checked before the clock moves, so a failed update adds no time to the voices.
        Check("Update");
        clock.Update(realSeconds);
    }

    public void Dispose() => Disposed = true;

    private void Check(string call)
    {
        if (call == FailOn) throw new IOException($"the device went away during {call}");
    }

    private sealed class Voice(FailingBackend owner, IPlatformAudioSource inner) : IPlatformAudioSource
    {
        /// <summary>
        /// The check comes before the assignment, so a failing setter leaves the inner voice as it
        /// was. Reading the clip or the volume is not checked.
        /// </summary>
        public AudioClip? Clip { get => inner.Clip; set { owner.Check("Clip"); inner.Clip = value; } }
        public bool Loop { get => inner.Loop; set => inner.Loop = value; }
        public float Volume { get => inner.Volume; set { owner.Check("Volume"); inner.Volume = value; } }
        public bool Mute { get => inner.Mute; set => inner.Mute = value; }
        public bool IsPlaying { get { owner.Check("IsPlaying"); return inner.IsPlaying; } }
        public bool IsPaused => inner.IsPaused;
        public double Time => inner.Time;
        public double ClipLength => inner.ClipLength;
        public void Play(double fromSeconds) { owner.Check("Play"); inner.Play(fromSeconds); }
        public void Pause() => inner.Pause();
        public void Resume() => inner.Resume();
        public void Stop() => inner.Stop();
        public void Release() => inner.Release();
    }
}
