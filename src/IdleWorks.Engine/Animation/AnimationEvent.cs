namespace IdleWorks.Engine.Animation;

/// <summary>A call, by method name, to the components of the animated object at a moment of a clip.</summary>
internal readonly record struct AnimationEvent(float Time, string Function);
