/*
 * Copies a hierarchy in two passes joined by a map from each original to its copy. CopyTree builds
 * all the objects and fills the map and the list of component pairs; only then can Remap replace
 * references, since a field may point at an object copied later. MapValue decides for each value
 * whether it is swapped, copied or shared. Lifecycle callbacks are held back throughout, and the
 * finished copy is woken at the end.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep-clones a hierarchy. Every component's fields are copied; references to objects or
/// components inside the cloned hierarchy are remapped to their copies, also inside arrays,
/// lists and dictionaries (which are copied), and delegates bound to a method of such an object are
/// rebound to the copy (lambdas are shared as they are); everything else (materials, meshes, outside
/// objects) is shared. Callbacks run on the copy only after the whole copy exists.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    public static T Clone<T>(T original, Transform? parent) where T : EngineObject
    {
        var host = GameHost.Current;
        host.Scenes.ClonesMade++;
        // A component stands for its whole object: the tree under its GameObject is copied, and
        // the component's own copy is returned.
        var sourceRoot = original as GameObject ?? ((Component)(EngineObject)original).GameObject;
        var maps = host.Scenes.TakeCloneMaps();
        var (map, pairs) = (maps.Copies, maps.Pairs);
        var scene = parent is null ? SceneManager.CreationScene : parent.GameObject.scene;
        // Must be matched by the Resume in the finally block, or no behaviour would wake again
        // after a failed clone.
        host.Lifecycle.Defer();
        GameObject copyRoot;
        try
        {
            copyRoot = CopyTree(sourceRoot, null, scene, map, pairs);
            foreach (var (source, copy) in pairs)
            {
                Remap(copy, map);
            }
            // A separate loop, so that each OnCloned sees components whose references have all
            // been remapped.
            foreach (var (source, copy) in pairs)
            {
                copy.OnCloned(source);
            }
            if (parent is not null)
            {
                // Keeps the copied local position, rotation and scale, now taken relative to the
                // new parent.
                copyRoot.Transform.SetParent(parent, worldPositionStays: false);
            }
            else if (sourceRoot.Transform.Parent is not null)
            {
                // Without a parent the copy stands where the original stands in the world.
                copyRoot.Transform.Position = sourceRoot.Transform.Position;
                copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
                // The copy has no parent to add its scale, so the original's overall scale becomes
                // the local one.
                copyRoot.Transform.LocalScale = sourceRoot.Transform.LossyScale;
            }
        }
        finally
        {
            host.Lifecycle.Resume();
        }
        // Looked up before the maps are handed back, as later clones reuse them.
        var copied = (T)map[original];
        // Handed back before Wake, because an Awake or OnEnable run there may clone again.
        host.Scenes.ReturnCloneMaps(maps);
        // Comes after Resume, since Wake does nothing while callbacks are held back. Inside an
        // outer deferral it still does nothing, and waking is left to whoever opened that one.
        host.Lifecycle.Wake(copyRoot);
        return copied;
    }

    /// <summary>
    /// Copies one object and then its children, so pairs lists parents before children. Only the
    /// root gets its scene through NewBlank; the others have the field set and are attached to
    /// their copied parent.
    /// </summary>
    static GameObject CopyTree(GameObject source, Transform? parent, Scene? scene, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.NewBlank(source.Name, source.Transform is RectTransform, parent is null ? scene : null);
        copy.Transform.CopyFrom(source.Transform);
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        if (parent is not null)
        {
            copy.scene = scene;
            parent.AttachChildForClone(copy.Transform);
        }
        map[source] = copy;
        // The transform needs its own entry because fields may refer to it directly. Transforms
        // are skipped in the loop below, so they are neither remapped nor sent OnCloned.
        map[source.Transform] = copy.Transform;
        // Sized once rather than grown: a segment's enemies are hundreds of objects.
        copy.components.Capacity = Math.Max(copy.components.Capacity, source.components.Count);
        copy.Transform.children.Capacity = source.Transform.children.Count;
        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed)
            {
                continue;
            }
            // A shallow copy: until Remap runs, its reference fields still point at the original's
            // objects, arrays and lists.
            var clone = component.CloneMemberwise();
            clone.ResetEngineState();
            clone.gameObject = copy;
            copy.components.Add(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Transform.children)
        {
            CopyTree(child.GameObject, copy.Transform, scene, map, pairs);
        }
        return copy;
    }

    /// <summary>
    /// Writes a field only when its value changed. Arrays and generic lists and dictionaries come
    /// back from MapValue as new objects, so those are always written.
    /// </summary>
    static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is not null)
            {
                var mapped = MapValue(value, map);
                if (!ReferenceEquals(mapped, value))
                {
                    field.SetValue(copy, mapped);
                }
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only generic lists and dictionaries that already exist are created again; their parameterless constructors are in use, so kept")]
    static object? MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        // Containers are mapped item by item through this same method, so a list of arrays is
        // copied at both levels. What matches no case is shared, and its own fields are not
        // searched.
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var copy) ? copy : obj;
            case Delegate handler:
                return MapDelegate(handler, map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (array.GetType().GetElementType()!.IsValueType)
                {
                    // Values hold no references to remap; the copy is all a clone needs.
                    return arrayCopy;
                }
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    if (arrayCopy.GetValue(i) is { } item)
                    {
                        arrayCopy.SetValue(MapValue(item, map), i);
                    }
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(item is null ? null : MapValue(item, map));
                }
                return listCopy;
            case IDictionary dictionary when value.GetType().IsGenericType:
                var dictionaryCopy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Only values are mapped; keys go over as they are.
                    dictionaryCopy[entry.Key] = entry.Value is null ? null : MapValue(entry.Value, map);
                }
                return dictionaryCopy;
            default:
                return value;
        }
    }

    /// <summary>
    /// A delegate with one target is rebound if that target was cloned. One with several is split,
    /// mapped part by part and joined in the same order: a method of a cloned object plus a static
    /// method gives the copy's method plus the same static one.
    /// </summary>
    static Delegate MapDelegate(Delegate handler, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = handler.GetInvocationList();
        if (parts.Length == 1)
        {
            return handler.Target is EngineObject target && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(handler.GetType(), copy, handler.Method)
                : handler;
        }
        for (var i = 0; i < parts.Length; i++)
        {
            // GetInvocationList returns a new array, so writing into it leaves the original's
            // delegate untouched.
            parts[i] = MapDelegate(parts[i], map);
        }
        return Delegate.Combine(parts)!;
    }

    /// <summary>The fields a component type declares below the engine's base classes.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour types live in the game's own assemblies, which a trimmed build keeps whole (TrimMode partial)")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Behaviour types live in the game's own assemblies, which a trimmed build keeps whole (TrimMode partial)")]
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            // Stops at Behaviour and Component, so the engine's own fields are never remapped.
            // Each level is read by itself because private fields of a base type are not listed on
            // the derived one.
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Value types and strings stay as the memberwise copy left them.
                    if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                    {
                        fields.Add(field);
                    }
                }
            }
            cached = [.. fields];
            fieldCache[type] = cached;
            return cached;
        }
    }
}
