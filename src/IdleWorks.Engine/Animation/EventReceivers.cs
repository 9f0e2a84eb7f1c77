using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Animation;

/// <summary>
/// The methods that animation events call, found by name once per component type and kept as
/// invokers, so firing an event later costs a dictionary look-up and a call. Every component type
/// keeps its methods in a trimmed build (<see cref="SceneComponent.ReflectedMembers"/>), so the
/// look-up finds in a package what it finds in a development build.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<(Type, string), Action<SceneComponent>?> cache = new();

    /// <summary>The parameterless method <paramref name="function"/> of <paramref name="type"/>, or null when it has none.</summary>
    public Action<SceneComponent>? Find([DynamicallyAccessedMembers(SceneComponent.ReflectedMembers)] Type type, string function)
    {
        if (cache.TryGetValue((type, function), out var call)) return call;
        call = Resolve(type, function);
        cache[(type, function)] = call;
        return call;
    }

    private static Action<SceneComponent>? Resolve([DynamicallyAccessedMembers(SceneComponent.ReflectedMembers)] Type type, string function)
    {
        // Walk up by hand: private methods of a base class are invisible to a plain look-up on the derived type.
        for (Type? t = type; t != null && typeof(SceneComponent).IsAssignableFrom(t); t = t.BaseType)
        {
            var method = t.GetMethod(function, Declared, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
            {
                var invoker = MethodInvoker.Create(method);   // calls without boxing or wrapping what the method throws
                return component => invoker.Invoke(component);
            }
        }
        return null;
    }
}
