/*
 * Turns a method name into an enumerator for the scheduler: Invoke looks the method up by the
 * owner's runtime type, has Find search for it the first time, and calls it by reflection. The
 * lock guards the cache only; the routine method runs after it is released. A missing method and a
 * throwing one are both logged and give null, which callers must expect.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Finds and calls routine methods by name, for routines that are started and stopped by name.</summary>
internal static class RoutineMethods
{
    // With whether the method takes its argument: asking the method for its parameters copies them every time.
    static readonly Dictionary<(Type, string), (MethodInfo? Method, bool TakesArgument)> cache = [];

    public static IEnumerator? Invoke(Behaviour owner, string name, object? argument)
    {
        MethodInfo? method;
        bool takesArgument;
        lock (cache)
        {
            var key = (owner.GetType(), name);
            if (!cache.TryGetValue(key, out var found))
            {
                var m = Find(owner.GetType(), name);
                found = (m, m is not null && m.GetParameters().Length == 1);
                // A failed search is kept too, so a wrong name costs the reflection walk once per
                // type, though it is logged on every call.
                cache[key] = found;
            }
            (method, takesArgument) = found;
        }
        if (method is null)
        {
            Log.Error($"Routine '{name}' cannot start: {owner.GetType().Name} has no such routine method");
            return null;
        }
        // An argument for a method without parameters is dropped; a method with one parameter gets
        // null when none was given.
        var parameters = takesArgument ? new[] { argument } : null;
        try
        {
            return (IEnumerator?)method.Invoke(owner, parameters);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw, so the inner exception is the one worth
            // logging.
            Log.Exception(e.InnerException ?? e, $"Routine {name} of {owner.Name}");
            return null;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour types live in the game's own assemblies, which a trimmed build keeps whole (TrimMode partial)")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Behaviour types live in the game's own assemblies, which a trimmed build keeps whole (TrimMode partial)")]
    static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes up one type at a time because GetMethods on a derived type leaves out the private
        // methods of its bases; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1)
                {
                    return m;
                }
            }
        }
        return null;
    }
}
