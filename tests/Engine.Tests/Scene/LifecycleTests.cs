/*
 * Records engine callbacks as text lines in a CallLog and compares the whole list, so a missing,
 * extra or misplaced call fails a test. Objects are built in a fresh GameHost, driven with Step,
 * SetActive, Enabled, Destroy or a scene load, and the log is often cleared just before the action
 * under test. Small behaviours change the tree, or throw, from inside their own callbacks, to
 * check that the engine's walk over the tree survives it. The last test swaps the log for a
 * backend that notes what could be seen at each draw.
 */
namespace Engine.Tests;

// Games depend on the callback order: a view's Awake must see its whole template, Start must come
// before the first Update, and a hidden object must not wake until it is first shown.
public sealed class LifecycleTests
{
    /// <summary>
    /// The log is attached only after AddComponent has returned, so a callback that runs inside
    /// AddComponent comes before it. Tests that expect Awake and OnEnable lines therefore call this
    /// during a scene build or under an inactive object.
    /// </summary>
    static Recorder Add(GameObject go, CallLog calls)
    {
        var r = go.AddComponent<Recorder>();
        r.Calls = calls;
        return r;
    }

    [Fact]
    public void A_built_scene_wakes_parents_first_then_starts_updates_and_late_updates_in_order()
    {
        using var host = new GameHost();
        var calls = new CallLog { WithFixedUpdates = true };
        host.Scenes.Register("S", () =>
        {
            var parent = new GameObject("P");
            var child = new GameObject("C", parent.Transform);
            Add(parent, calls);
            Add(child, calls);
            Assert.Empty(calls.Lines); // nothing wakes while the scene is being built
        });
        host.Scenes.LoadSceneNow("S");
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], calls.Lines);

        calls.Lines.Clear();
        host.Step(1, 0.02f);
        // No FixedUpdate line appears in this first frame although the log records them: a
        // behaviour joins the fixed steps only after its Start. Each phase runs over all objects
        // before the next begins, parent before child.
        Assert.Equal(["P.Start", "C.Start", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], calls.Lines);

        calls.Lines.Clear();
        // The fixed step is 0.02 s, so a frame of that length gives one FixedUpdate, which comes
        // before Update.
        host.Step(1, 0.02f);
        Assert.Equal(["P.FixedUpdate", "C.FixedUpdate", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], calls.Lines);
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_starts_once()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var go = new GameObject("A");
        go.SetActive(false);
        Add(go, calls);
        host.Step();
        Assert.Empty(calls.Lines);

        go.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], calls.Lines);
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        // The second showing adds OnDisable and OnEnable but no further Awake or Start, since
        // those two run once in the life of a behaviour.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], calls.Lines);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_wakes_when_the_parent_is_shown()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C", parent.Transform);
        Add(child, calls);
        // The child was never switched off itself; it counts as inactive because its parent is.
        // That alone must keep it asleep.
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(calls.Lines);

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], calls.Lines);
    }

    /// <summary>
    /// Calls SetActive(false) on the parent while the parent's SetActive(true) is still waking its
    /// children, so the activation is reversed from within. It needs a parent to work on.
    /// </summary>
    sealed class HidesItsParent : Behaviour
    {
        protected internal override void Awake() => Transform.Parent!.GameObject.SetActive(false);
    }

    // A later sibling once woke and updated under a parent that an earlier sibling's Awake had hidden.
    [Fact]
    public void When_an_Awake_hides_its_parent_the_rest_of_that_tree_stays_asleep_until_shown()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var parent = new GameObject("P");
        parent.SetActive(false);
        // The order of creation matters: First is the earlier child, so its Awake hides the parent
        // before the walk reaches Later.
        new GameObject("First", parent.Transform).AddComponent<HidesItsParent>();
        Add(new GameObject("Later", parent.Transform), calls);

        parent.SetActive(true);
        host.Step();

        Assert.False(parent.ActiveSelf);
        Assert.Empty(calls.Lines);
    }

    /// <summary>
    /// Removes itself from the parent's child list while that list is being walked, which moves the
    /// siblings behind it up by one place.
    /// </summary>
    sealed class MovesItselfToTheRoot : Behaviour
    {
        protected internal override void Awake() => Transform.SetParent(null);
    }

    /// <summary>
    /// Needs at least one child. It sits on the panel, whose Awake runs before those of its
    /// children, so the part it moves has not woken yet at that moment.
    /// </summary>
    sealed class MovesAChildToTheRoot : Behaviour
    {
        protected internal override void Awake() => Transform.GetChild(0).SetParent(null);
    }

    // A part that moves itself (or a part below it) out of its tree while the tree wakes, as a popup
    // that lifts itself to the top, once left its next sibling, or the part it moved, asleep for good.
    [Fact]
    public void Parts_moved_out_of_a_tree_while_it_wakes_and_the_siblings_after_them_all_wake()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        panel.AddComponent<MovesAChildToTheRoot>();
        Add(new GameObject("Lifted", panel.Transform), calls);
        new GameObject("Popup", panel.Transform).AddComponent<MovesItselfToTheRoot>();
        Add(new GameObject("Next", panel.Transform), calls);

        panel.SetActive(true);

        Assert.Equal(["Lifted.Awake", "Lifted.OnEnable", "Next.Awake", "Next.OnEnable"], calls.Lines);
        // The three roots are Panel, Lifted and Popup. Next stays under Panel, so its wake-up
        // shows that the walk did not skip the place Popup left.
        Assert.Equal(3, host.Scenes.Active.Roots.Count);
    }

    /// <summary>
    /// Leaves the child list from OnDisable, so the list shrinks during the walk that hides the
    /// panel, not the one that wakes it.
    /// </summary>
    sealed class LeavesWhenHidden : Behaviour
    {
        protected internal override void OnDisable() => Transform.SetParent(null);
    }

    // A part that leaves its panel when the panel is hidden (back to a pool) once made the walk skip
    // its next sibling, which went on updating on a hidden panel.
    [Fact]
    public void A_part_that_leaves_while_its_panel_is_hidden_does_not_keep_its_sibling_running()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var panel = new GameObject("Panel");
        // Pooled has to come before Next: only a part that leaves ahead of its sibling shifts that
        // sibling's place in the walk.
        new GameObject("Pooled", panel.Transform).AddComponent<LeavesWhenHidden>();
        Add(new GameObject("Next", panel.Transform), calls);
        host.Step();
        calls.Lines.Clear();

        panel.SetActive(false);
        host.Step();

        // One line proves two things: Next was told it is hidden, and the step afterwards gave it
        // neither Update nor LateUpdate.
        Assert.Equal(["Next.OnDisable"], calls.Lines);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_until_it_is_enabled_again()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var r = Add(new GameObject("A"), calls);
        host.Step();
        calls.Lines.Clear();

        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        host.Step();
        // The step taken while disabled leaves no line. There is also no second Start, as the
        // behaviour had already started in the first step.
        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], calls.Lines);
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_its_behaviours_at_the_end_of_the_frame()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        var parent = new GameObject("P");
        Add(parent, calls);
        Add(new GameObject("C", parent.Transform), calls);
        host.Step();
        calls.Lines.Clear();

        // Destroy only marks the object. It still converts to true and takes part in the whole
        // next frame, and turns false once that frame's end has removed it.
        EngineObject.Destroy(parent);
        Assert.True(parent);
        Assert.Empty(calls.Lines);
        host.Step();
        // The two passes at the end run in opposite orders: OnDisable goes from parent to child,
        // OnDestroy from child to parent.
        Assert.Equal(["P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy"], calls.Lines);
        Assert.False(parent);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_Update_is_logged_with_the_object_and_the_stack_and_the_frame_goes_on()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        new GameObject("Faulty").AddComponent<Thrower>();
        Add(new GameObject("After"), calls);

        host.Step(2);

        // Two frames must give two lines from After and two errors from Faulty: the exception
        // neither stops the objects behind it nor switches the throwing behaviour off for the next
        // frame.
        Assert.Equal(2, calls.Lines.Count(c => c == "After.LateUpdate"));
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e =>
        {
            Assert.Contains("Faulty", e.Message, StringComparison.Ordinal);
            Assert.Contains("boom", e.Message, StringComparison.Ordinal);
            Assert.Contains("Thrower.Update", e.Message, StringComparison.Ordinal); // the stack
        });
    }

    [Fact]
    public void Pause_and_resume_reach_every_awake_behaviour_also_survivors_and_hidden_ones_but_not_sleeping_ones()
    {
        using var host = new GameHost();
        var calls = new CallLog();
        Add(new GameObject("Scene"), calls);
        var survivor = new GameObject("Survivor");
        Add(survivor, calls);
        // Survivor was created after Scene but is expected first below, because objects kept
        // across scene loads are told before those of the active scene.
        EngineObject.DontDestroyOnLoad(survivor);
        var hidden = new GameObject("Hidden");
        Add(hidden, calls);
        // Hidden is switched off after it has woken, so it still hears of a pause. Asleep is
        // switched off before its recorder is added, has never woken, and must stay silent.
        hidden.SetActive(false);
        var asleep = new GameObject("Asleep");
        asleep.SetActive(false);
        Add(asleep, calls);
        calls.Lines.Clear();

        host.SetApplicationPaused(true);
        // Repeating the same state must report nothing: the expected lists hold one True and one
        // False per behaviour, not two True.
        host.SetApplicationPaused(true);
        host.SetApplicationPaused(false);

        Assert.Equal(["Survivor.OnApplicationPause(True)", "Scene.OnApplicationPause(True)", "Hidden.OnApplicationPause(True)",
            "Survivor.OnApplicationPause(False)", "Scene.OnApplicationPause(False)", "Hidden.OnApplicationPause(False)"], calls.Lines);
    }

    // A scene loaded at the end of a frame used to be drawn once before its Start ran: on every "next" the
    // default menu (the one its Start replaces by the run) flashed for a frame.
    sealed class MenuThatLeaves : Behaviour
    {
        /// <summary>
        /// Tells a drawn menu that has run its Start from one that has not: "DEFAULT" in a recorded
        /// frame would mean it was drawn too early.
        /// </summary>
        public string Title = "DEFAULT";

        protected internal override void Start()
        {
            Title = "SET";
            new GameObject("Run");
            // Takes effect at the end of the frame, which is still before the draw, so the probe
            // sees Run and no menu at all.
            Destroy(GameObject);
        }
    }

    /// <summary>
    /// Stands in for the screen: at each draw it notes which of the two objects the host can find.
    /// Input is left untouched, and the sound device is a silent one.
    /// </summary>
    sealed class DrawProbe : IBackend
    {
        public List<string> Frames { get; } = [];

        public System.Numerics.Vector2 ScreenSize => new(1080, 1920);

        public IAudioDevice Audio { get; } = new SilentAudioDevice();

        public void PollInput(InputState input)
        {
        }

        public void Draw(GameHost host)
        {
            var menu = host.Scenes.Find("Menu");
            var run = host.Scenes.Find("Run");
            Frames.Add((menu is null ? "no menu" : "menu " + menu.GetComponent<MenuThatLeaves>()!.Title) + (run is null ? "" : ", run"));
        }
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_starts_before_it_is_drawn()
    {
        var probe = new DrawProbe();
        using var host = new GameHost(new HostOptions { Backend = probe });
        host.Scenes.Register("Level", () => new GameObject("Menu").AddComponent<MenuThatLeaves>());
        host.Scenes.LoadSceneNow("Level");
        host.Step();
        Assert.Equal(["no menu, run"], probe.Frames);

        host.Scenes.LoadScene("Level");
        host.Step(2);
        // LoadScene takes effect at the end of a frame, so the first of these two draws follows
        // the switch. The new menu must have run its Start and gone by then; otherwise that entry
        // would read "menu DEFAULT".
        Assert.Equal(["no menu, run", "no menu, run", "no menu, run"], probe.Frames);
    }
}
