namespace IdleWorks.Engine.Rendering;

/// <summary>The part of the screen that no notch or rounded corner covers, in pixels from the bottom-left.</summary>
public readonly record struct SafeArea(float X, float Y, float Width, float Height);
