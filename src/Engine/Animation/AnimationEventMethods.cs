/*
 * Turns an event's method name into a delegate that takes a plain Component. For answers from the
 * cache or has Find search the type and its bases, and Bind wraps the match with a cast.
 * Animator.SendEvent calls For for each enabled component and skips those that give null.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Finds, once per component type and method name, the parameterless method an animation
/// event calls, and keeps it as a delegate so delivering an event costs no reflection.</summary>
internal static class AnimationEventMethods
{
    /// <summary>
    /// Null is stored too, so a type without the method is searched only once.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> cache = new();
    static readonly MethodInfo bindOpen = typeof(AnimationEventMethods).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component>? For(Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var found)) return found;
        var made = Find(type, method);
        cache[(type, method)] = made;
        return made;
    }

    static Action<Component>? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Searching level by level, most derived first, also finds private methods of base
        // classes, which a lookup on the derived type alone would miss.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m == null || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
            return (Action<Component>)bindOpen.MakeGenericMethod(t).Invoke(null, new object[] { m })!;
        }
        return null;
    }

    static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }
}
