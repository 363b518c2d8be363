using Engine;

namespace CubeBrawler.Tests.Ui;

// The whole game plays from the keys: on every screen Enter, Space, the pad's A and the fight key press the forward
// choice, the jump key the other one, as a click on that button would; a screen lying over another takes the keys.
public sealed class KeyButtonsTests
{
    /// <summary>A screen as a player meets it, and its buttons by name.</summary>
    sealed class Screen(MenuGame game, Dictionary<string, Button> buttons) : IDisposable
    {
        public MenuGame Game { get; } = game;

        public Dictionary<string, Button> Buttons { get; } = buttons;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Builds a new game for the name and drives it to that screen; the caller disposes the result,
    /// which disposes the game. Names shared by two cases differ only in the saved values they
    /// start from.
    /// </summary>
    static Screen Open(string name)
    {
        switch (name)
        {
            case "menu":
            case "menu, endless open":
            {
                var game = name == "menu" ? new MenuGame() : new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel + 1));
                // The endless button is listed even while it is locked, so that Left on the plain
                // menu proves it is not clicked.
                return new Screen(game, new() { ["level"] = game.Menu.btnStart, ["endless"] = game.Menu.btnInf });
            }
            case "settings over the menu":
            {
                var game = new MenuGame();
                game.Tap(game.Menu.btnSetting);
                // The level button underneath is listed too: a key that went through the settings
                // to the menu would show up as "level".
                return new Screen(game, new() { ["level"] = game.Menu.btnStart, ["close"] = game.View<Settings_View>()!.btnClose });
            }
            case "tools":
            case "tools, first time":
            {
                // Without the saved key the offer opens in its first-time form, where the forward
                // choice is the shield instead of continue.
                var game = name == "tools"
                    ? new MenuGame((UserData.MaxLevelKey, (long)MapConfig.tool_start_level), (Prop_View.NewUserKey, 1))
                    : new MenuGame((UserData.MaxLevelKey, (long)MapConfig.tool_start_level));
                game.Tap(game.Menu.btnStart);
                var offer = game.View<Prop_View>()!;
                return new Screen(game, new() { ["continue"] = offer.btnContinue, ["shield"] = offer.tool_shield.btn, ["run"] = offer.tool_run.btn });
            }
            case "revive":
            case "revive, too poor":
            {
                // The 2500 gold covers the price of a revive, so gold is the forward choice; with
                // no gold saved it is the video.
                var game = name == "revive" ? new MenuGame((UserData.GoldKey, 2500)) : new MenuGame();
                // A jump as the first press fails the run, which brings up the revive offer.
                game.Tap(game.StartRun().btn_jump);
                var offer = game.View<Revive_View>()!;
                return new Screen(game, new() { ["gold"] = offer.btnGold, ["video"] = offer.btnVideo, ["no thanks"] = offer.btnSkip });
            }
            case "unlock":
            {
                var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), (Prop_View.NewUserKey, 1));
                game.StartRun().ShowFail();
                // Just past the half second between the end of a run and what follows it.
                game.Step(0.55f);
                var popup = GameObject.Find(LevelCanvas.CanvasName)!.GetComponentInChildren<InfLockView>()!;
                return new Screen(game, new() { ["ok"] = popup.btn_OK });
            }
            case "result":
            {
                var game = new MenuGame();
                game.StartRun();
                // The result screen is opened directly here, with no end of run to set the
                // outcome, so it is set first.
                game.Data.gameResult = GameResult.Fail;
                var result = game.Open<Settlement_View>();
                return new Screen(game, new() { ["next"] = result.btn_next, ["home"] = result.home, ["video"] = result.btnVideo });
            }
            case "pause":
            {
                var game = new MenuGame();
                game.StartRun();
                game.Host.Input.QueueKey(Key.Escape);
                game.Host.Step(1, Game.TestRun.Dt);
                var pause = game.View<Settings_View>()!;
                return new Screen(game, new() { ["resume"] = pause.btnResume, ["home"] = pause.btnHome });
            }
            default:
                // A misspelt name in the test data stops the test instead of passing as a screen
                // where nothing is pressed.
                throw new ArgumentException(name);
        }
    }

    /// <summary>The names of the screen's buttons clicked by one press of <paramref name="key"/> once the screen has settled.</summary>
    static List<string> Press(Screen screen, string key)
    {
        // Every call adds its own listeners and its own list. Listeners from an earlier call on
        // the same screen keep writing to the earlier list, so the new one holds only clicks from
        // this press.
        var clicked = new List<string>();
        foreach (var (name, button) in screen.Buttons)
        {
            button.OnClick.AddListener(() => clicked.Add(name));
        }
        var host = screen.Game.Host;
        // Waits out the longer of the two settle times, so that run keys count as well as Enter;
        // the extra 0.05 s keeps the press clear of the limit.
        host.StepSeconds(KeyButtons.RunKeySettleSeconds + 0.05f, Game.TestRun.Dt);
        Queue(host, key);
        host.Step(1, Game.TestRun.Dt);
        return clicked;
    }

    static void Queue(GameHost host, string key)
    {
        switch (key)
        {
            case "pad A":
                host.Input.QueueButton(GamepadButton.FaceDown);
                break;
            case "pad left":
                host.Input.QueueButton(GamepadButton.DpadLeft);
                break;
            case "pad right":
                host.Input.QueueButton(GamepadButton.DpadRight);
                break;
            default:
                // Other names must match a member of Key exactly, case included; Enum.Parse throws
                // on an unknown one.
                host.Input.QueueKey(Enum.Parse<Key>(key));
                break;
        }
    }

    [Theory]
    [InlineData("menu", "Right", "level")]
    [InlineData("menu", "Enter", "level")]
    [InlineData("menu", "Space", "level")]
    [InlineData("menu", "pad A", "level")]
    [InlineData("menu", "Left", "")]
    [InlineData("menu, endless open", "Left", "endless")]
    [InlineData("menu, endless open", "pad left", "endless")]
    [InlineData("menu, endless open", "pad right", "level")]
    [InlineData("settings over the menu", "Right", "")]
    [InlineData("settings over the menu", "Enter", "")]
    [InlineData("tools", "Right", "continue")]
    [InlineData("tools", "Space", "continue")]
    [InlineData("tools", "Left", "shield")]
    [InlineData("tools", "Up", "run")]
    [InlineData("tools, first time", "Right", "shield")]
    [InlineData("revive", "Right", "gold")]
    [InlineData("revive", "Left", "no thanks")]
    [InlineData("revive, too poor", "Enter", "video")]
    [InlineData("unlock", "Enter", "ok")]
    [InlineData("unlock", "Right", "ok")]
    [InlineData("unlock", "Left", "")]
    [InlineData("result", "Right", "next")]
    [InlineData("result", "pad A", "next")]
    [InlineData("result", "Left", "home")]
    [InlineData("pause", "Right", "resume")]
    [InlineData("pause", "Left", "")]
    public void Keys_press_the_forward_or_the_other_button_of_the_screen_on_top(string screen, string key, string button)
    {
        using var open = Open(screen);

        var clicked = Press(open, key);

        // An empty name means that no listed button may be clicked. Comparing whole lists also
        // catches a second click on the right button.
        Assert.Equal(button == "" ? [] : [button], clicked);
    }

    // Nothing on a screen said which key chose what: each button a key presses wears a cap with that key, and a
    // button no key presses wears none.
    [Theory]
    [InlineData("menu, endless open", "level", "ENTER")]
    [InlineData("menu, endless open", "endless", "\u2190")]
    [InlineData("tools", "continue", "ENTER")]
    [InlineData("tools", "shield", "\u2190")]
    [InlineData("tools", "run", "")]
    [InlineData("revive", "gold", "ENTER")]
    [InlineData("revive", "no thanks", "\u2190")]
    [InlineData("revive", "video", "")]
    [InlineData("result", "next", "ENTER")]
    [InlineData("result", "home", "\u2190")]
    [InlineData("pause", "resume", "ENTER")]
    [InlineData("pause", "home", "")]
    public void Each_button_a_key_presses_shows_the_key(string screen, string button, string cap)
    {
        using var open = Open(screen);

        var shown = open.Buttons[button].Transform.Children
            .Where(c => c.Name == "keycap" && c.GameObject.ActiveSelf)
            .Select(c => c.GetComponentInChildren<Text>()!.Value);

        Assert.Equal(cap == "" ? [] : [cap], shown);
    }

    // A press that chose on one screen must not also act on the screen it opened: one press, one step.
    [Fact]
    public void Right_on_the_menu_opens_the_run_and_only_the_next_press_starts_it()
    {
        using var open = Open("menu");
        var game = open.Game;

        Assert.Equal(["level"], Press(open, "Right"));
        Assert.False(game.Player.gameView!.isStartGame);

        // No wait comes before this press: the run takes a key on the next step, where the screens
        // around it would first settle.
        Queue(game.Host, "Right");
        game.Host.Step(1, Game.TestRun.Dt);
        Assert.True(game.Player.gameView!.isStartGame);
    }

    // A press a screen takes is gone for the rest of the frame: a screen beside it, later in the frame, does not take
    // it too (as the screen a press opens, or one a closing card uncovers, would).
    [Fact]
    public void A_press_chooses_on_one_screen_only()
    {
        using var host = TestGame.Create();
        var canvas = GameObject.NewUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var clicked = new List<string>();
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("first", -300f), ("second", 300f)])
        {
            var screen = Widgets.Fill(name, canvas.Transform);
            var face = Widgets.Node("button", screen.Transform, Widgets.Center, new System.Numerics.Vector2(x, 0f), new System.Numerics.Vector2(200f, 200f));
            Widgets.Shape(face, Color.White, raycast: true);
            var button = face.AddComponent<Button>();
            button.OnClick.AddListener(() => clicked.Add(name));
            KeyButtons.On(screen, button);
        }
        host.StepSeconds(KeyButtons.SettleSeconds + 0.05f, Game.TestRun.Dt);

        Queue(host, "Enter");
        host.Step(1, Game.TestRun.Dt);

        Assert.Equal(["first"], clicked);
    }

    // Mashing the fight key as the hero falls must not spend gold on the revive that replaced the run.
    [Fact]
    public void A_screen_takes_no_key_until_it_has_been_up_a_moment()
    {
        using var open = Open("revive");
        var game = open.Game;
        var gold = game.User.gold;

        // Sent with no settle time at all. Right would choose gold here, so an unchanged balance
        // shows that the key was ignored.
        Queue(game.Host, "Right");
        game.Host.Step(1, Game.TestRun.Dt);

        Assert.NotNull(game.View<Revive_View>());
        Assert.Equal(gold, game.User.gold);
    }

    // Presses through a death, five a second as at a fight or two a second as a slow player keeps the pace: the
    // revive screen waits for a pause in them before a key chooses.
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    public void A_screen_takes_no_key_while_the_presses_go_on_and_takes_one_after_a_pause(float secondsApart)
    {
        using var open = Open("revive");
        var game = open.Game;
        var gold = game.User.gold;

        // Each gap must stay shorter than RunKeySettleSeconds, the longest of 0.9 s included, or
        // one of the six presses would already choose.
        for (var press = 0; press < 6; press++)
        {
            Queue(game.Host, "Right");
            game.Host.StepSeconds(secondsApart, Game.TestRun.Dt);
        }
        Assert.NotNull(game.View<Revive_View>());
        Assert.Equal(gold, game.User.gold);

        // The loop has already stepped one gap since its last press, so only the rest is added:
        // the pause comes to RunKeySettleSeconds + 0.05 s whatever the gap.
        game.Host.StepSeconds(KeyButtons.RunKeySettleSeconds + 0.05f - secondsApart, Game.TestRun.Dt);
        Queue(game.Host, "Right");
        game.Host.Step(1, Game.TestRun.Dt);
        Assert.True(game.User.gold < gold);
    }

    // Enter is never a run key, so it chooses sooner than the fight key does.
    [Theory]
    [InlineData("Enter", true)]
    [InlineData("Right", false)]
    public void After_a_short_pause_Enter_chooses_and_the_fight_key_waits(string key, bool chosen)
    {
        using var open = Open("revive");
        var game = open.Game;
        var gold = game.User.gold;

        // This moment has to lie between the two settle times: past SettleSeconds for Enter, yet
        // short of RunKeySettleSeconds for the fight key.
        game.Host.StepSeconds(KeyButtons.SettleSeconds + 0.05f, Game.TestRun.Dt);
        Queue(game.Host, key);
        game.Host.Step(1, Game.TestRun.Dt);

        Assert.Equal(chosen, game.User.gold < gold);
    }

    [Fact]
    public void A_rebound_fight_key_presses_the_forward_button_and_the_old_one_does_not()
    {
        using var open = Open("menu");
        open.Game.Data.options.Bind(KeyAction.Fight, Key.D);

        // The old key goes first because it must leave the menu open; a press that worked would
        // replace the screen the second one needs.
        Assert.Equal([], Press(open, "Right"));
        Assert.Equal(["level"], Press(open, "D"));
    }
}
