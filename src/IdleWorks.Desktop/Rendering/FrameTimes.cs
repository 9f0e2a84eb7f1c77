namespace IdleWorks.Desktop.Rendering;

/// <summary>Where one drawn frame's time went, in milliseconds, and how much of the window was composed again.</summary>
public readonly record struct FrameTimes(double SceneMs, double UiMs, double ComposeMs, double PresentMs, float ComposedShare);
