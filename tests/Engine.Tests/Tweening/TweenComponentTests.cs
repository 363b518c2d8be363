/*
 * Plays tween components on single objects and reads the animated value after a known number of
 * frames. Most tests set up their tween through one helper that builds a scene and loads it at
 * once, then step the host by 0.05 s, so each expected value follows from the time passed after
 * the delay, divided by the duration. Restarting a tween takes two calls in order:
 * ResetToBeginning puts the start value back at once, and PlayForward sets it running. Each test
 * has its own host, so the scene name and the creation event are not shared between tests.
 */
using System.Numerics;

namespace Engine.Tests;

// Screens and enemies animate through tween components: they must play when shown, replay only
// when reset, honour their delay and style, replay on clicks, and let the game hook in at creation.
public sealed class TweenComponentTests
{
    /// <summary>Builds an object inside a scene build, so that its tween wakes with its fields already set.</summary>
    static T Build<T>(GameHost host, Action<T> configure, bool ui = false, Action<GameObject>? extra = null) where T : Tweener, new()
    {
        T? tween = null;
        host.Scenes.Register("S", () =>
        {
            var go = ui ? GameObject.NewUI("Element") : new GameObject("Element");
            // Runs before the tween is added, so that a group, button or renderer the tween is to
            // work with is already on the object.
            extra?.Invoke(go);
            tween = go.AddComponent<T>();
            configure(tween);
        });
        // Runs the registered builder before it returns, which is why tween is set by the time it
        // is handed back. The tween wakes in this call too.
        host.Scenes.LoadSceneNow("S");
        return tween!;
    }

    [Fact]
    public void It_plays_when_shown_after_its_delay_and_a_once_run_disables_it_so_showing_again_does_not_replay()
    {
        using var host = new GameHost();
        var tween = Build<TweenScale>(host, t =>
        {
            t.from = Vector3.Zero;
            t.to = new Vector3(2f);
            t.delay = 0.1f;
            t.duration = 0.2f;
        });
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale); // the start value shows at once

        // Two steps of 0.05 s use up the delay of 0.1 s exactly. The next two cover half of the
        // 0.2 s duration, giving a scale of 1, and the last two reach 2.
        host.Step(2, 0.05f);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale);
        host.Step(2, 0.05f);
        Assert.Equal(1f, tween.Transform.LocalScale.X, 4);
        host.Step(2, 0.05f);
        Assert.Equal(new Vector3(2f), tween.Transform.LocalScale);
        // Having finished, the tween switches itself off, and that is what keeps the hide and show
        // below from replaying it.
        Assert.False(tween.Enabled);

        tween.GameObject.SetActive(false);
        tween.GameObject.SetActive(true);
        host.Step(4, 0.05f);
        Assert.Equal(new Vector3(2f), tween.Transform.LocalScale);
    }

    [Fact]
    public void Reset_then_play_forward_replays_from_the_start_with_the_delay_counted_from_the_restart()
    {
        using var host = new GameHost();
        var tween = Build<TweenPosition>(host, t =>
        {
            t.to = new Vector3(10f, 0f, 0f);
            t.delay = 0.2f;
            t.duration = 0.1f;
        });
        host.Step(10, 0.05f);
        Assert.Equal(10f, tween.Transform.LocalPosition.X);

        tween.ResetToBeginning();
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        Assert.Equal(0f, tween.Factor);
        // The finished run had left the tween disabled, so PlayForward has to enable it again as
        // well as start it.
        tween.PlayForward();
        Assert.True(tween.Enabled);
        // Four steps only use up the delay of 0.2 s again, so the place is still 0. One step more
        // is half of the 0.1 s duration, giving 5.
        host.Step(4, 0.05f);
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        host.Step(1, 0.05f);
        Assert.Equal(5f, tween.Transform.LocalPosition.X, 3);
        host.Step(1, 0.05f);
        Assert.Equal(10f, tween.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(PlayStyle.Loop, 1.25f, 0.25f)]
    [InlineData(PlayStyle.Loop, 2.5f, 0.5f)]
    [InlineData(PlayStyle.PingPong, 1.25f, 0.75f)]
    [InlineData(PlayStyle.PingPong, 2.25f, 0.25f)]
    public void Looping_styles_wrap_or_turn_back_and_keep_going(PlayStyle style, float seconds, float expected)
    {
        using var host = new GameHost();
        var tween = Build<TweenAlpha>(host, t =>
        {
            t.from = 0f;
            t.to = 1f;
            t.style = style;
        }, ui: true, extra: go => go.AddComponent<CanvasGroup>());

        // The duration is left at its default, which the rows take as one second. After 1.25 s
        // Loop has wrapped to 0.25, while PingPong is on its way back at 2 - 1.25 = 0.75; at 2.25
        // s PingPong is going forward again, at 0.25.
        host.StepSeconds(seconds, 0.05f);

        Assert.Equal(expected, tween.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void A_click_tween_replays_from_the_beginning_on_every_click_of_its_button()
    {
        using var host = new GameHost();
        var tween = Build<TweenScale>(host, t =>
        {
            t.triggerType = TriggerType._onClick;
            t.from = new Vector3(0.5f);
            t.to = Vector3.One;
            t.duration = 0.1f;
        }, ui: true, extra: go =>
        {
            go.AddComponent<Image>();
            go.AddComponent<Button>();
        });
        host.Step(4, 0.05f);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);

        // The click resets the value at once, before any frame has run. One step is then half of
        // the duration: 0.5 + 0.5 * 0.5 = 0.75.
        tween.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new Vector3(0.5f), tween.Transform.LocalScale);
        host.Step(1, 0.05f);
        Assert.Equal(0.75f, tween.Transform.LocalScale.X, 4);
        // The tween must listen to its button only once, even after being shown and replayed;
        // another listener would restart it again on the same click.
        Assert.Equal(1, tween.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    /// <summary>Stands for a game's opener: replays the tween it serves whenever its element is shown.</summary>
    sealed class Opener : Behaviour
    {
        /// <summary>
        /// Null until InitTween has been called. OnEnable can run before that, inside AddComponent,
        /// and then has nothing to replay.
        /// </summary>
        public Tweener? tween;

        public void InitTween(Tweener t)
        {
            tween = t;
            t.ResetToBeginning();
            t.PlayForward();
        }

        /// <summary>
        /// Serves every later showing. The first play is started by InitTween, as the tween is not
        /// yet known here when the opener is added.
        /// </summary>
        protected internal override void OnEnable()
        {
            if (tween is not null)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
    }

    [Fact]
    public void The_game_hears_of_every_tween_at_creation_and_can_attach_an_opener_that_replays_it_on_every_show()
    {
        using var host = new GameHost();
        var created = new List<Tweener>();
        host.TweenerCreated += t =>
        {
            created.Add(t);
            if (t.triggerType == TriggerType._onOpen)
            {
                // The opener is added from within the creation event, so the object gains a
                // component while its tween is still being announced.
                t.AddComponent<Opener>().InitTween(t);
            }
        };
        host.Resources.RegisterTemplate("UI_View/Popup", () =>
        {
            var go = GameObject.NewUI("Popup");
            var open = go.AddComponent<TweenScale>();
            open.triggerType = TriggerType._onOpen;
            open.from = Vector3.Zero;
            open.duration = 0.2f;
            return go;
        });
        var template = Resources.Load<GameObject>("UI_View/Popup")!;
        Assert.Empty(created); // templates stay inert

        var popup = EngineObject.Instantiate(template)!;
        // One entry means the clone's tween was announced once and the template's was not; the
        // check below ties it to the popup.
        var tween = Assert.Single(created);
        Assert.Same(popup, tween.GameObject);
        Assert.NotNull(popup.GetComponent<Opener>());
        host.Step(4, 0.05f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        popup.SetActive(false);
        popup.SetActive(true);
        // Showing the popup again puts it back to zero before any frame runs, although the tween
        // had finished. Two steps then make half of the 0.2 s duration, a scale of 0.5.
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        host.Step(2, 0.05f);
        Assert.Equal(0.5f, popup.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Disabled_knock_away_tweens_wait_until_they_are_enabled_reset_and_played()
    {
        using var host = new GameHost();
        var tween = Build<TweenRotation>(host, t =>
        {
            t.to = new Vector3(0f, 180f, 0f);
            t.duration = 0.2f;
            t.Enabled = false;
        });
        // Half a second is more than twice the duration, so a tween that ran in spite of being
        // disabled would have turned the object by now.
        host.Step(10, 0.05f);
        Assert.Equal(Quaternion.Identity, tween.Transform.LocalRotation);

        tween.Enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
        host.Step(2, 0.05f);

        // Two steps are 0.1 s of 0.2 s, so the turn has reached half of 180 degrees.
        Assert.Equal(90f, tween.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Colour_tweens_on_a_3D_object_recolour_only_its_own_copy_of_the_material()
    {
        using var host = new GameHost();
        var shared = new Material("Enemy", Color.White);
        var tween = Build<TweenColor>(host, t =>
        {
            t.from = Color.White;
            t.to = Color.Red;
            t.duration = 0.1f;
        }, extra: go => go.AddComponent<MeshRenderer>().Material = shared);
        var neighbour = new GameObject("Neighbour").AddComponent<MeshRenderer>();
        // Both renderers are given the same material, so a tween that wrote to it directly would
        // recolour the neighbour too.
        neighbour.Material = shared;

        host.Step(2, 0.05f);

        Assert.Equal(Color.Red, tween.GetComponent<MeshRenderer>()!.Material!.Color);
        // The tweened renderer now holds a different material from the one it was given, and the
        // shared one has kept its white.
        Assert.NotSame(shared, tween.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void An_alpha_tween_without_a_group_fades_its_graphic()
    {
        using var host = new GameHost();
        var tween = Build<TweenAlpha>(host, t =>
        {
            t.from = 1f;
            t.to = 0f;
            t.duration = 0.1f;
        }, ui: true, extra: go => go.AddComponent<Image>().Color = Color.Red);

        host.Step(2, 0.05f);

        // The fade replaces only the alpha: the graphic keeps its red while the alpha reaches 0
        // after the full 0.1 s.
        Assert.Equal(Color.Red.WithAlpha(0f), tween.GetComponent<Image>()!.Color);
    }
}
