using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>Writes each press and release it hears to a shared list, under its label; may throw on a press.</summary>
public sealed class PressRecorder : SceneComponent, IPointerPressHandler
{
    public List<string> Calls = new();
    public string Label = "";
    public bool ThrowOnPress;
    private string? pressText, releaseText;      // made once, so that a steady frame of presses allocates nothing

    public void OnPointerPress()
    {
        Calls.Add(pressText ??= Label + ":press");
        if (ThrowOnPress) throw new InvalidOperationException("a failing press handler");
    }

    public void OnPointerRelease() => Calls.Add(releaseText ??= Label + ":release");
}
