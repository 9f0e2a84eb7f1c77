using System.Numerics;

namespace IdleWorks.Engine.Input;

/// <summary>One finger on the screen: pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
