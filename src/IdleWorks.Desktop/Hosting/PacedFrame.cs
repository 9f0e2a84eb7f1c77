namespace IdleWorks.Desktop.Hosting;

/// <summary>What one wake of the window loop does: <see cref="Steps"/> steps of the game of <see cref="StepSeconds"/> each, then a frame drawn or not.</summary>
public readonly record struct PacedFrame(int Steps, float StepSeconds, bool Draw);
