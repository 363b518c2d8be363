using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything that lives in the scene graph: game objects and their components.
/// A destroyed object stays a valid C# reference but tests as gone: <c>if (obj)</c> and
/// <see cref="IsAlive"/> are false once the engine has removed it at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object's name (a component shares its object's).</summary>
    public abstract string Name { get; set; }

    /// <summary>False once the engine has destroyed the object.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>
    /// Unity-style existence test: null and destroyed objects are both false. The compiler knows that an object
    /// that passed it is not null, so <c>if (obj) obj.Name</c> needs no <c>!</c>.
    /// </summary>
    public static implicit operator bool([NotNullWhen(true)] EngineObject? obj) => obj is { destroyed: false };

    /// <summary>Clones a template (or a live object) into the current scene, remapping inner references.</summary>
    public static T? Instantiate<T>(T? original, Transform? parent = null) where T : EngineObject
    {
        if (original is null || original.destroyed)
        {
            Log.Warning("Instantiate: the template is missing");
            return null;
        }
        return Cloner.Clone(original, parent);
    }

    /// <summary>Removes the object at the end of this frame (components: only that component).</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Removes the object after <paramref name="seconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }
        GameHost.Current.Scenes.QueueDestroy(obj, seconds);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is not null)
        {
            GameHost.Current.Scenes.MarkSurvivor(go.Transform.Root.GameObject);
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
