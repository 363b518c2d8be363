/*
 * Exercises component lookup down a hierarchy and lookup of objects by name or path. Each test
 * opens its own GameHost, then has BuildPanel make a small tree with one inactive branch, and
 * checks the results against the array of parts it returns. The lookup test reads the tree at
 * once, while the destruction test steps the host before it looks again.
 */
namespace Engine.Tests;

// Views find their parts by name and by component: hidden parts must be skipped unless asked for,
// and the order must be the hierarchy's, so that "the first button" means the same one every time.
public sealed class GameObjectTests
{
    sealed class Part : Behaviour;

    /// <summary>
    /// Panel holds A and Hidden, and A holds Deep; each of the four carries one Part.
    /// </summary>
    static (GameObject Root, Part[] Parts) BuildPanel()
    {
        var root = new GameObject("Panel");
        var a = new GameObject("A", root.Transform);
        var hidden = new GameObject("Hidden", root.Transform);
        var deep = new GameObject("Deep", a.Transform);
        // Depth-first order, not creation order, in which Hidden comes before Deep. The asserts go
        // by index, so parts[..3] has to stay exactly the active ones.
        var parts = new[] { root.AddComponent<Part>(), a.AddComponent<Part>(), deep.AddComponent<Part>(), hidden.AddComponent<Part>() };
        hidden.SetActive(false);
        return (root, parts);
    }

    [Fact]
    public void Components_below_an_object_come_depth_first_and_hidden_ones_only_when_asked()
    {
        using var host = new GameHost();
        var (root, parts) = BuildPanel();

        Assert.Equal(parts[..3], root.GetComponentsInChildren<Part>());
        Assert.Equal([parts[0], parts[1], parts[2], parts[3]], root.GetComponentsInChildren<Part>(includeInactive: true));
        Assert.Same(parts[1], root.Transform.GetChild(0).GameObject.GetComponentInChildren<Part>());
        Assert.Null(root.Transform.GetChild(1).GameObject.GetComponentInChildren<Part>());
        Assert.Same(parts[3], root.Transform.GetChild(1).GameObject.GetComponentInChildren<Part>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found()
    {
        using var host = new GameHost();
        var (root, parts) = BuildPanel();

        EngineObject.Destroy(parts[0]);
        host.Step();

        // Only Panel's component was destroyed, not Panel, so the search still starts there and
        // goes on to A's part.
        Assert.Same(parts[1], root.GetComponentInChildren<Part>());
        Assert.Null(root.GetComponent<Part>());
    }

    [Theory]
    [InlineData("Deep", "Deep")]
    [InlineData("Panel/A/Deep", "Deep")]
    [InlineData("Panel/A", "A")]
    [InlineData("Hidden", null)]
    [InlineData("Panel/Hidden", null)]
    [InlineData("A/Deep", null)] // a path starts at a root
    [InlineData("Kept/Inner", "Inner")]
    public void Find_returns_active_objects_by_name_or_path_in_the_scene_and_among_survivors(string query, string? expected)
    {
        using var host = new GameHost();
        BuildPanel();
        var kept = new GameObject("Kept");
        new GameObject("Inner", kept.Transform);
        // Kept is a root of its own, so the path Kept/Inner has to resolve outside the scene's
        // Panel tree.
        EngineObject.DontDestroyOnLoad(kept);

        Assert.Equal(expected, GameObject.Find(query)?.Name);
    }
}
