namespace IdleWorks.Engine.Logging;

/// <summary>Where and how a callback failed: the source the engine names (a component, a routine, a tween, an animation event) and the exception's type.</summary>
internal readonly record struct FailurePlace(string Source, Type Kind);
