using System.Reflection;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Animation;

/// <summary>
/// The methods that animation events call, found by reflection once per component type and name
/// and kept as delegates, so firing an event later costs a dictionary look-up and a call.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo bindTyped = typeof(EventReceivers).GetMethod(nameof(BindTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<(Type, string), Action<SceneComponent>?> cache = new();

    /// <summary>The parameterless method <paramref name="function"/> of <paramref name="type"/>, or null when it has none.</summary>
    public Action<SceneComponent>? Find(Type type, string function)
    {
        if (cache.TryGetValue((type, function), out var call)) return call;
        call = Resolve(type, function);
        cache[(type, function)] = call;
        return call;
    }

    private static Action<SceneComponent>? Resolve(Type type, string function)
    {
        // Walk up by hand: private methods of a base class are invisible to a plain look-up on the derived type.
        for (var t = type; t != null && typeof(SceneComponent).IsAssignableFrom(t); t = t.BaseType)
        {
            var method = t.GetMethod(function, Declared, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
                return (Action<SceneComponent>)bindTyped.MakeGenericMethod(t).Invoke(null, [method])!;
        }
        return null;
    }

    private static Action<SceneComponent> BindTyped<T>(MethodInfo method) where T : SceneComponent
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }
}
