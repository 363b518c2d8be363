/*
 * Checks when destroyed objects, components and scenes really go, and that nothing of them keeps
 * running afterwards. Each test creates a GameHost first, since new objects land in its active
 * scene without being handed to it, then destroys something or loads a scene and steps frames.
 * Destroy and LoadScene wait for the end of a frame, so their effect is checked after a Step,
 * while LoadSceneNow acts within the call. A destroyed object's C# reference stays usable:
 * converting it to bool tells whether it is still alive. LateWatcher and Busy are the local
 * helpers, one looking late in a frame, the other running code from OnDestroy.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new GameHost();
        var go = new GameObject("A");
        var watcher = new GameObject("Watcher").AddComponent<LateWatcher>();
        watcher.Target = go;
        EngineObject.Destroy(go);
        host.Step();

        Assert.True(watcher.SawAlive); // still there in LateUpdate of the frame it was destroyed in
        Assert.False(go);
        Assert.False(go.IsAlive);
        Assert.DoesNotContain(go, host.Scenes.Active.Roots);
        Assert.Null(GameObject.Find("A"));
    }

    sealed class LateWatcher : Behaviour
    {
        public GameObject? Target;
        public bool SawAlive;

        /// <summary>
        /// The pattern test rules out a null reference, and the bool conversion then asks whether
        /// the object is alive.
        /// </summary>
        protected internal override void LateUpdate() => SawAlive = Target is not null && Target;
    }

    /// <summary>
    /// The object goes in the first frame whose summed time is at least the delay: 16 frames of
    /// 0.03 s make 0.48, still short of 0.5, and the 17th makes 0.51. In the other rows the frames
    /// add up to the delay itself, which counts as reached.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.03f, 0.5f, 17)]
    public void Destroy_after_a_delay_removes_the_object_in_the_first_frame_whose_time_reaches_it(float dt, float delay, int frame)
    {
        using var host = new GameHost();
        var go = new GameObject("A");
        EngineObject.Destroy(go, delay);

        host.Step(frame - 1, dt);
        Assert.True(go);
        host.Step(1, dt);
        Assert.False(go);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_and_stops_its_routines()
    {
        using var host = new GameHost();
        var go = new GameObject("A");
        var counter = go.AddComponent<RoutineTests.Counter>();
        counter.StartCoroutine(counter.CountFrames());
        var other = go.AddComponent<Recorder>();
        // Lets the routine get going, so the count taken next comes from a running one.
        host.Step();
        var before = counter.Frames;

        EngineObject.Destroy(counter);
        host.Step(3);

        Assert.False(counter);
        Assert.True(go);
        Assert.Null(go.GetComponent<RoutineTests.Counter>());
        Assert.Same(other, go.GetComponent<Recorder>());
        Assert.Equal(before + 1, counter.Frames); // it ran in the frame it was destroyed, then never again
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_load_and_the_rest_go()
    {
        using var host = new GameHost();
        GameObject? kept = null, dropped = null;
        host.Scenes.Register("Level", () =>
        {
            // The builder runs again on the second load; without this check it would make a second
            // Kept, and the survivor could not be told from a fresh one.
            if (kept is null)
            {
                kept = new GameObject("Kept");
                EngineObject.DontDestroyOnLoad(kept);
            }
            dropped = new GameObject("Dropped");
        });
        host.Scenes.LoadSceneNow("Level");
        // The next load points dropped at a new object, so the first one is remembered here.
        var firstDropped = dropped!;

        host.Scenes.LoadScene("Level");
        Assert.True(firstDropped); // loads wait for the end of the frame
        host.Step();

        Assert.True(kept);
        Assert.False(firstDropped);
        Assert.True(dropped);
        Assert.Same(kept, GameObject.Find("Kept"));
    }

    // An enemy that drops an effect when it goes once left that effect running, unseen, in the scene
    // that a load had just replaced.
    [Fact]
    public void Objects_made_while_a_scene_is_unloaded_go_with_it()
    {
        using var host = new GameHost();
        // WhenDestroyed fires during the second load, while the first scene is being taken down,
        // and makes Drop at that moment. The new scene's own Enemy is alive, so its handler has
        // not run.
        host.Scenes.Register("Level", () => new GameObject("Enemy").AddComponent<Busy>().WhenDestroyed = _ => new GameObject("Drop").AddComponent<Recorder>());
        host.Scenes.LoadSceneNow("Level");
        // Taken before the second load, because Active then names the new scene and the old one
        // could no longer be inspected.
        var firstScene = host.Scenes.Active;

        host.Scenes.LoadSceneNow("Level");

        Assert.Empty(firstScene.Roots);
        Assert.Equal(["Enemy"], host.Scenes.Active.Roots.Select(r => r.Name));
    }

    [Fact]
    public void An_object_a_scene_builder_marks_to_survive_still_wakes()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        host.Scenes.Register("Level", () =>
        {
            var manager = new GameObject("SoundMgr");
            // Calls is assigned after AddComponent and the log still holds Awake, because objects
            // made in a builder wake only later. Marking the object to survive must not drop it
            // from that waking.
            manager.AddComponent<Recorder>().Calls = calls;
            EngineObject.DontDestroyOnLoad(manager);
        });

        host.Scenes.LoadSceneNow("Level");

        Assert.Equal(["SoundMgr.Awake", "SoundMgr.OnEnable"], calls.Lines);
    }

    // A survivor hidden by the next scene's builder once went on updating while hidden: hiding
    // was held back with the waking of the new scene.
    [Fact]
    public void A_survivor_hidden_while_a_scene_is_built_is_disabled_at_once_and_stops_updating()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Recorder>().Calls = calls;
        EngineObject.DontDestroyOnLoad(keeper);
        host.Scenes.Register("Level", () =>
        {
            keeper.SetActive(false);
            // Checked inside the builder, since a check after the load could not tell an immediate
            // disable from a delayed one.
            Assert.Equal("Keeper.OnDisable", calls.Lines[^1]);
        });
        host.Step();
        // Drops the lines from waking and the first frame, so the final list holds only what the
        // load and the step after it caused.
        calls.Lines.Clear();

        host.Scenes.LoadSceneNow("Level");
        host.Step();

        Assert.Equal(["Keeper.OnDisable"], calls.Lines);
    }

    /// <summary>
    /// Runs whatever a test hands it when it is destroyed, and offers a routine that never ends by
    /// itself, so one that stops must have been stopped from outside.
    /// </summary>
    sealed class Busy : Behaviour
    {
        public Action<Busy>? WhenDestroyed;

        public IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        protected internal override void OnDestroy() => WhenDestroyed?.Invoke(this);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. The last one, "makes a child", is
    /// served by the default arm, so a new name needs an arm of its own or it would repeat that
    /// case.
    /// </summary>
    public static TheoryData<string> DestroyHandlers => ["starts a routine", "adds a component", "lifts itself out", "adopts a busy object", "makes a child"];

    // Handlers that change the hierarchy while it is being destroyed once left dead objects in the
    // scene, routines running on dead owners, live objects under dead parents, or threw out of the frame.
    [Theory]
    [MemberData(nameof(DestroyHandlers))]
    public void Whatever_an_OnDestroy_does_the_tree_goes_whole_and_nothing_of_it_keeps_running(string handler)
    {
        using var host = new GameHost();
        var doomed = new GameObject("Doomed");
        var part = new GameObject("Part", doomed.Transform).AddComponent<Busy>();
        var other = new GameObject("Other").AddComponent<Busy>();
        // This routine belongs to an object outside the doomed tree and serves as the control: it
        // must go on unless its owner is adopted into the tree.
        other.StartCoroutine(other.Forever());
        part.WhenDestroyed = handler switch
        {
            "starts a routine" => b => b.StartCoroutine(b.Forever()),
            "adds a component" => b => b.GameObject.AddComponent<Recorder>(),
            "lifts itself out" => b => b.Transform.SetParent(null),
            "adopts a busy object" => b => other.Transform.SetParent(b.Transform),
            _ => b => new GameObject("Late", b.Transform).AddComponent<Busy>().StartCoroutine("Forever"),
        };
        host.Step();

        EngineObject.Destroy(doomed);
        // The first frame carries out the destroy; the second gives anything left over a chance to
        // run or to log an error.
        host.Step(2);

        Assert.False(doomed);
        Assert.False(part.GameObject);
        Assert.All(host.Scenes.Active.Roots, root => AssertAliveBelow(root.Transform));
        // Only the control routine may remain, so the count is 1. Under "adopts a busy object" its
        // owner dies with the tree and the count is 0. A routine started by a handler would push
        // the number up.
        Assert.Equal(handler == "adopts a busy object" ? 0 : 1, host.Coroutines.Count);
        Assert.Equal(handler != "adopts a busy object", other.GameObject.IsAlive);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_removed_behaviour_whose_OnDestroy_moves_its_object_is_not_woken_again()
    {
        using var host = new GameHost();
        var holder = new GameObject("Holder");
        var busy = new GameObject("Busy", holder.Transform).AddComponent<Busy>();
        // Only the behaviour is destroyed here. Its object lives on and moves to the scene root in
        // the middle of the removal, and that move must not enable the behaviour again.
        busy.WhenDestroyed = b => b.Transform.SetParent(null);
        host.Step();

        EngineObject.Destroy(busy);
        host.Step();

        Assert.False(busy);
        Assert.False(busy.IsActiveAndEnabled);
    }

    /// <summary>
    /// Walks down from a root and fails on the first dead object, naming it, so a dead child under
    /// a living parent is found too.
    /// </summary>
    static void AssertAliveBelow(Transform t)
    {
        Assert.True(t.GameObject, $"{t.Name} is destroyed but still in the scene");
        foreach (var child in t.Children)
        {
            AssertAliveBelow(child);
        }
    }
}
