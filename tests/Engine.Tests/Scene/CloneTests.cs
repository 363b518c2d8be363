/*
 * Builds small object trees in a fresh GameHost, clones them with EngineObject.Instantiate and
 * compares the clone with its source. Identity checks tell a remapped reference from a kept one,
 * hand-computed numbers check where a clone stands, and a CallLog shared by source and clone shows
 * who woke and when. Each test disposes its own host, so templates registered there serve that
 * test alone. The wake-up tests depend on the order of setup: activity and log must be set before
 * the clone is made, because cloning an active tree runs its callbacks at once.
 */
using System.Numerics;

namespace Engine.Tests;

// A clone must point at its own parts: a view whose button handler or child reference still
// pointed at the template would animate or close the wrong object.
public sealed class CloneTests
{
    /// <summary>
    /// Carries the same kinds of reference in every shape a clone has to walk: plain fields, an
    /// array, a list, dictionary values and a delegate target, next to plain values that are only
    /// copied.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? inner;
        public GameObject? outside;
        public Transform[] transforms = [];
        public List<Component> components = [];
        public Dictionary<string, GameObject> byName = [];
        public float[] numbers = [];
        public Action? handler;
        public int count;
        public string? seenInAwake;

        /// <summary>
        /// Reads through inner to the parent's name, so the result is "Root" only if inner already
        /// points at a part that has its Recorder and hangs under its parent. Any missing link
        /// leaves null instead of throwing.
        /// </summary>
        protected internal override void Awake() => seenInAwake = inner?.GetComponent<Recorder>()?.GameObject.Transform.Parent?.Name;
    }

    [Fact]
    public void References_inside_the_hierarchy_point_at_the_copy_and_outside_ones_stay()
    {
        using var host = new GameHost();
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var recorder = child.AddComponent<Recorder>();
        var holder = root.AddComponent<Holder>();
        holder.inner = child;
        holder.outside = outside;
        // Each collection mixes one part of the tree with one object outside it, so remapping has
        // to be decided element by element and not for the container as a whole.
        holder.transforms = [child.Transform, outside.Transform];
        holder.components = [recorder, outside.Transform];
        holder.byName = new() { ["in"] = child, ["out"] = outside };
        holder.numbers = [1f, 2f];
        // A delegate holds its target object, here the child's recorder. Copying the delegate
        // unchanged would leave the clone calling into the source.
        holder.handler = recorder.Ping;
        holder.count = 7;

        var copy = EngineObject.Instantiate(root)!;
        var copyChild = copy.Transform.Find("Child")!.GameObject;
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(root, copy);
        Assert.Same(copyChild, copied.inner);
        Assert.Same(outside, copied.outside);
        Assert.Equal([copyChild.Transform, outside.Transform], copied.transforms);
        Assert.Equal([copyChild.GetComponent<Recorder>()!, outside.Transform], copied.components);
        Assert.Same(copyChild, copied.byName["in"]);
        Assert.Same(outside, copied.byName["out"]);
        Assert.Equal(7, copied.count);
        Assert.Equal("Root", copied.seenInAwake); // Awake ran after the whole copy existed and was remapped

        // Containers are the copy's own; the original is untouched.
        copied.numbers[0] = 5f;
        // The writes go to the clone and the checks read the source: numbers[0] becomes 5 in the
        // clone and must still be 1 in the holder, and the cleared list must still hold two
        // entries there.
        copied.components.Clear();
        Assert.Equal(1f, holder.numbers[0]);
        Assert.Equal(2, holder.components.Count);
        Assert.Same(child, holder.inner);

        Assert.NotSame(recorder, copied.handler!.Target);
        Assert.Same(copyChild.GetComponent<Recorder>(), copied.handler.Target);
    }

    // A copy of a nested part made without a parent once took the part's local place as its world
    // place, so an effect copied from a moved figure appeared near the world's origin.
    [Theory]
    [InlineData(false, 11f, 2f)]
    [InlineData(true, 0.5f, 1f)]
    public void A_copy_without_a_parent_stands_where_the_original_stands_and_one_with_a_parent_keeps_its_local_place(bool withParent, float expectedX, float expectedScale)
    {
        using var host = new GameHost();
        var figure = new GameObject("Figure");
        figure.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        figure.Transform.LocalScale = new Vector3(2f);
        var part = new GameObject("Part", figure.Transform);
        part.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var holder = new GameObject("Holder");

        // Without a parent the world place is kept: 10 + 2 * 0.5 = 11, with the figure's scale of
        // 2. Under the unmoved Holder the local values are kept instead, giving 0.5 and a scale of
        // 1.
        var copy = EngineObject.Instantiate(part, withParent ? holder.Transform : null)!;

        Assert.Equal(expectedX, copy.Transform.Position.X, 4);
        Assert.Equal(expectedScale, copy.Transform.LossyScale.X, 4);
    }

    [Fact]
    public void A_template_stays_inert_and_each_clone_wakes_on_its_own()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        host.Resources.RegisterTemplate("Prefab/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Recorder>().Calls = calls;
            return go;
        });

        var template = Resources.Load<GameObject>("Prefab/Thing")!;
        Assert.Empty(calls.Lines);
        // The loaded template belongs to no scene, which goes with the empty log above: its
        // recorder has not woken.
        Assert.Null(template.Scene);

        var parent = new GameObject("Parent");
        var copy = EngineObject.Instantiate(template, parent.Transform)!;
        // The clone's recorder writes to this same log because the log is no part of the cloned
        // tree, so the reference is kept as it is.
        Assert.Equal(["Thing.Awake", "Thing.OnEnable"], calls.Lines);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_part_of_a_clone_stays_asleep_until_shown()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.Transform);
        // Switched off before the Recorder is added, so the source part has not woken either.
        // Source and clone share the log, and the empty check below covers both.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>().Calls = calls;

        var copy = EngineObject.Instantiate(root)!;
        Assert.Empty(calls.Lines);
        copy.Transform.Find("Hidden")!.GameObject.SetActive(true);
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable"], calls.Lines);
    }

    [Fact]
    public void Instantiate_of_a_missing_template_returns_null_with_a_warning()
    {
        using var host = new GameHost();
        var template = Resources.Load<GameObject>("Prefab/Nothing");

        // Nothing is registered under that name in this host. The failed load has to show as a
        // null result and a warning, not as an exception in the caller.
        Assert.Null(EngineObject.Instantiate(template));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Instantiate"));
    }
}
