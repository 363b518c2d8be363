/*
 * Walks each scene depth first from its roots and stops at the first match, so hierarchy order
 * decides which behaviour wins.
 */
namespace Engine;

/// <summary>Finds the first enabled behaviour of a type in the loaded scene, then among the survivors, without allocating.</summary>
internal static class SceneSearch
{
    public static T? FirstEnabled<T>(SceneManager scenes) where T : Behaviour =>
        FirstEnabled<T>(scenes.Active) ?? FirstEnabled<T>(scenes.Survivors);

    static T? FirstEnabled<T>(Scene scene) where T : Behaviour
    {
        foreach (var root in scene.roots)
        {
            if (FirstEnabled<T>(root.Transform) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    static T? FirstEnabled<T>(Transform t) where T : Behaviour
    {
        var go = t.GameObject;
        // Testing the object's own flag is enough: the walk comes down from the root, so an
        // inactive ancestor has already cut off its whole subtree.
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return null;
        }
        foreach (var c in go.components)
        {
            if (c is T b && b.Enabled && b.IsAlive)
            {
                return b;
            }
        }
        // Children come after the object's own components, so a match on a parent beats one below
        // it.
        foreach (var child in t.children)
        {
            if (FirstEnabled<T>(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
