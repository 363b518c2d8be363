/*
 * Tells Lifecycle which update lists a behaviour type belongs in, by reflecting over the type once
 * and answering from a locked cache afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal readonly record struct CallbackOverrides(bool Update, bool FixedUpdate, bool LateUpdate)
{
    static readonly Dictionary<Type, CallbackOverrides> cache = [];

    public static CallbackOverrides Of(Type type)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var found))
            {
                found = new CallbackOverrides(Overrides(type, nameof(Update)), Overrides(type, nameof(FixedUpdate)), Overrides(type, nameof(LateUpdate)));
                cache[type] = found;
            }
            return found;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour types live in the game's own assemblies, which a trimmed build keeps whole (TrimMode partial)")]
    static bool Overrides(Type type, string method)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        // The method must go back to the one Behaviour declares, which rules out an unrelated
        // method of the same name, and must be declared again below it. A type that only inherits
        // Update finds Behaviour as the declaring type and gives false.
        return type.GetMethod(method, flags, Type.EmptyTypes)?.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && type.GetMethod(method, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }
}
