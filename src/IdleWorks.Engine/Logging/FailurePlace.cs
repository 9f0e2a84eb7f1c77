using System.Reflection;

namespace IdleWorks.Engine.Logging;

/// <summary>Where and how a callback failed: the source the engine names, the exception's type and the method that threw.</summary>
internal readonly record struct FailurePlace(string Source, Type Kind, MethodBase? Site);
