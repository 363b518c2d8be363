using CubeBrawler;
using Engine;

namespace Desktop.Tests.Screens;

/// <summary>One screen in one state: the saved values of the launch, and the steps that reach it from the menu.</summary>
sealed record ScreenState(string Name, (string Key, long Value)[] Saved, Action<ScreenGame> Reach)
{
    /// <summary>
    /// Replaces the text a record generates, which would list Saved and Reach too, so a state
    /// prints as its name alone.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>Every screen and state a player can meet, each reached the way a player reaches it where that is quick.</summary>
static class ScreenStates
{
    const string Gold = UserData.GoldKey;
    const string Level = UserData.MaxLevelKey;
    const long SevenDigits = 1_234_567;
    /// <summary>
    /// Larger than an int can hold (2,147,483,647), which is why saved values are long.
    /// </summary>
    const long ElevenDigits = 12_345_678_901;
    const string InfLock = "InfLock";

    public static readonly ScreenState[] All =
    [
        new("menu-locked", [(Level, 3), (Gold, 250)], _ => { }),
        new("menu-unlocked", [(Level, 12), (Gold, SevenDigits)], _ => { }),
        new("menu-eleven-digits", [(Level, 30), (Gold, ElevenDigits)], _ => { }),
        // A level's stars pressed with no best run of it kept: the menu says so under the strip.
        new("menu-race-refused", [(Level, 3), (Gold, 250)], g => { g.Tap(g.Menu.lvlItems[0].btnRace!); g.Step(0.2f); }),
        // Stars on the strip (none, some, all three, a level not won yet) and today's daily run played.
        new("menu-stars-daily-played", [(Level, 12), (Gold, 2500)], g =>
        {
            g.Record(Won(10, 1), Won(11, 3), Daily(g.Data.today, 1234));
            g.Home();
        }),
        new("settings", [(Level, 3), (Gold, 250)], g => { g.Tap(g.Menu.btnSetting); g.Step(0.6f); }),
        new("options", [(Level, 3), (Gold, 250)], g =>
        {
            g.Tap(g.Menu.btnSetting);
            g.Step(0.6f);
            g.Tap(g.View<Settings_View>()!.btnOptions!);
            g.Step(0.6f);
        }),
        new("stats", [(Level, 3), (Gold, 250)], g => { g.Tap(g.Menu.btnStats!); g.Step(0.6f); }),
        new("heroes", [(Level, 3), (Gold, 250)], g => { g.Tap(g.Menu.btnHeroes!); g.Step(0.6f); }),
        new("heroes-bought", [(Level, 12), (Gold, SevenDigits)], g =>
        {
            g.Tap(g.Menu.btnHeroes!);
            g.Step(0.6f);
            g.Tap(g.View<Heroes_View>()!.cards[3].button);
            g.Step(0.3f);
        }),
        new("heroes-too-poor", [(Level, 3), (Gold, 250)], g =>
        {
            g.Tap(g.Menu.btnHeroes!);
            g.Step(0.6f);
            g.Tap(g.View<Heroes_View>()!.cards[2].button);
            g.Step(0.3f);
        }),
        new("stats-daily", [(Level, 12), (Gold, 250)], g =>
        {
            // A streak of the last four days, a gap, and days before it.
            int[] back = [0, 1, 2, 3, 6, 9, 10, 20, 29];
            g.Record([.. back.Select((days, i) => Daily(g.Data.today.AddDays(-days), 300 + 437 * i % 1500))]);
            g.Tap(g.Menu.btnStats!);
            g.Step(0.6f);
        }),
        new("pause", [(Level, 3), (Gold, 250)], g => { g.EnterRun(); g.PressRight(); g.Step(0.3f); g.Key(Key.Escape); g.Step(0.6f); }),
        new("offer-guide", [(Level, 5), (Gold, 250), (Prop_View.NewUserKey, 0)], g => g.Enter()),
        new("offer-run-locked", [(Level, 5), (Gold, 250)], g => g.Enter()),
        new("offer-stock", [(Level, 11), (Gold, ElevenDigits)], g => g.Enter()),
        new("offer-taken", [(Level, 11), (Gold, 2500)], g =>
        {
            g.Enter();
            var offer = g.View<Prop_View>()!;
            g.Tap(offer.tool_run.btn);
            g.Tap(offer.tool_shield.btn);
            g.Step(0.5f);
        }),
        new("offer-buy", [(Level, 11), (Gold, 2500), (UserData.ToolRunKey, 0), (UserData.ToolShieldKey, 0)], g => g.Enter()),
        new("offer-no-gold", [(Level, 11), (Gold, 10), (UserData.ToolRunKey, 0), (UserData.ToolShieldKey, 0)], g =>
        {
            g.Enter();
            g.Tap(g.View<Prop_View>()!.tool_shield.btn);
            g.Step(0.3f);
        }),
        new("sponsor-card", [(Level, 11), (Gold, 2500)], g =>
        {
            g.Enter();
            g.Tap(g.View<Prop_View>()!.btnVideo);
            g.Step(1.5f);
        }),
        new("offer-reward", [(Level, 11), (Gold, 2500)], g =>
        {
            g.Enter();
            g.Tap(g.View<Prop_View>()!.btnVideo);
            g.Step(CubeBrawler.LocalAdOverlay.VideoSeconds + 0.5f);
            g.Tap(LocalAdCardClose());
            g.Step(0.5f);
        }),
        new("hud-level-1-guide", [(Level, 1), (Gold, 0), ("NewUser_Fight", 0), ("NewUser_Jump", 0)], g => g.EnterRun()),
        new("hud-jump-guide", [(Level, 1), (Gold, 0), ("NewUser_Jump", 0)], g =>
        {
            g.EnterRun();
            g.Screen.ShowNewUserStep(2);
            g.Step(0.5f);
        }),
        new("hud-level-1", [(Level, 1), (Gold, 0)], Play),
        new("hud-level-10", [(Level, 10), (Gold, 98_765)], Play),
        new("hud-level-40", [(Level, 40), (Gold, ElevenDigits)], Play),
        new("hud-endless", [(Level, 12), (Gold, SevenDigits), (UserData.InfMaxScoreKey, 80)], g =>
        {
            g.EnterRun(endless: true);
            g.Autoplay();
            g.Step(4f);
            g.Screen.ShowInfScore(12_345);
            g.Screen.ShowInfReward(10);
            g.Screen.OnCloneStageText("Stage 2");
            g.Step(0.5f);
        }),
        new("hud-run-boost", [(Level, 3), (Gold, 250)], g =>
        {
            g.EnterRun();
            g.PressRight();
            // The boost moves the hero; the action buttons show inactive meanwhile.
            g.Player.isRun = true;
            g.Step(0.3f);
        }),
        new("hud-low-health", [(Level, 3), (Gold, 250)], g =>
        {
            g.EnterRun();
            g.PressRight();
            g.Player.hp = g.Player.maxHp * 0.2f;
            g.Step(0.6f);
        }),
        new("revive-price", [(Level, 10), (Gold, ElevenDigits)], Die),
        new("revive-no-price", [(Level, 10), (Gold, 100)], Die),
        new("result-win", [(Level, 4), (Gold, 2500)], g =>
        {
            Play(g);
            g.Screen.maxScore = 25;
            g.Screen.ShowWin();
            // The confetti has gone and the gold has counted up.
            g.Step(3.8f);
        }),
        new("result-fail", [(Level, 10), (Gold, SevenDigits)], g => { Play(g); Result(g, GameResult.Fail); }),
        // A best run of another game version: the result says why it cannot be raced.
        new("result-race-refused", [(Level, 10), (Gold, SevenDigits)], g =>
        {
            Play(g);
            Result(g, GameResult.Fail);
            var result = g.View<Settlement_View>()!;
            result.tx_raceRefused!.Value = "this replay was recorded with game version 0.9.0; this is version 1.0.0, whose play may differ";
            result.go_raceRefused!.SetActive(true);
            g.Step(0.1f);
        }),
        // A level raced against its best run: the ghost beside the hero, the badge under the health bar.
        new("hud-race", [(Level, 10), (Gold, 2500)], g =>
        {
            Die(g);
            g.Tap(g.View<Revive_View>()!.btnSkip);
            g.Step(1.6f);
            g.Tap(g.View<Settlement_View>()!.btn_race!);
            g.Step(0.1f);
            GameObject.Find("GhostRunner")!.GetComponent<GhostRunner>()!.reading?.Wait();
            g.PressRight();
            g.PressRight();
            g.Step(0.6f);
        }),
        new("result-three-stars", [(Level, 4), (Gold, 2500)], g =>
        {
            Play(g);
            g.Screen.maxScore = 99;
            g.Screen.ShowWin();
            g.Step(3.8f);
        }),
        new("result-stars-counting", [(Level, 4), (Gold, 2500)], g =>
        {
            Play(g);
            g.Screen.maxScore = 99;
            g.Screen.ShowWin();
            g.Step(0.5f + Settlement_View.StarsDelay + StarRow.StarSeconds);
        }),
        new("result-daily-practice", [(Level, 12), (Gold, 2500), (UserData.InfMaxScoreKey, 5000), (InfLock, 3)], g =>
        {
            g.Record(Daily(g.Data.today, 900));
            g.Home();
            g.EnterRun(g.Menu.btnDaily!);
            EndBotRun(g);
        }),
        // The strip over a watched replay, over play and over the result it ends on.
        new("replay-bar", [(Level, 3), (Gold, 250)], g =>
        {
            Play(g);
            ReplayBanner.Build();
            g.Step(0.1f);
        }),
        new("replay-bar-over-result", [(Level, 10), (Gold, SevenDigits)], g =>
        {
            Play(g);
            Result(g, GameResult.Fail);
            ReplayBanner.Build();
            g.Step(0.1f);
        }),
        new("result-coins-flying", [(Level, 4), (Gold, 2500)], g =>
        {
            Play(g);
            g.Screen.maxScore = 25;
            g.Screen.ShowWin();
            g.Step(0.85f);
        }),
        new("result-endless", [(Level, 12), (Gold, 2500), (UserData.InfMaxScoreKey, 5000), (InfLock, 3)], EndlessResult),
        new("result-endless-new-best", [(Level, 12), (Gold, 2500), (UserData.InfMaxScoreKey, 80), (InfLock, 3)], EndlessResult),
        new("unlock-popup", [(Level, 11), (Gold, 2500)], g =>
        {
            Die(g);
            g.Tap(g.View<Revive_View>()!.btnSkip);
            g.Step(1.2f);
        }),
    ];

    /// <summary>The run under way: the first press made, the hero moving on.</summary>
    static void Play(ScreenGame g)
    {
        g.EnterRun();
        g.PressRight();
        g.Step(0.8f);
    }

    /// <summary>An endless run the bot has played a while, ended with a score of 1234.</summary>
    static void EndlessResult(ScreenGame g)
    {
        g.EnterRun(endless: true);
        EndBotRun(g);
    }

    static void EndBotRun(ScreenGame g)
    {
        g.Autoplay();
        g.Step(3f);
        g.StopAutoplay();
        g.Player.totalScore = 1234;
        Result(g, GameResult.Fail);
    }

    /// <summary>A wrong first press: the hero falls to zero health and the revive offer opens.</summary>
    static void Die(ScreenGame g)
    {
        // The saved gold decides which offer appears: the table pairs 2500 with the priced one and
        // 100 with the one without a price.
        g.EnterRun();
        g.PressWrong();
        g.Step(0.6f);
    }

    /// <summary>The result screen over the run, as the end-of-run routine opens it.</summary>
    static void Result(ScreenGame g, GameResult result)
    {
        if (result == GameResult.Win)
        {
            g.Screen.ShowWin();
        }
        else
        {
            g.Screen.ShowFail();
        }
        // Lets the result settle before the caller goes on, for example to lay the replay strip
        // over it.
        g.Step(1.6f);
    }

    static RunRecord Won(int level, int stars) => new() { Level = level, Result = RunOutcome.Win, BestCombo = 20, Stars = stars };

    static RunRecord Daily(DateOnly day, int score) => new() { Endless = true, Level = 12, Result = RunOutcome.Fail, Score = score, Daily = day };

    /// <summary>
    /// Searches the canvases of the current host for the first button named Close, and throws if
    /// there is none, so a card that did not open fails here with a clear message.
    /// </summary>
    static Button LocalAdCardClose() =>
        GameHost.Current.UI.Canvases.SelectMany(c => c.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.Name == "Close")
        ?? throw new InvalidOperationException("no ad card");
}
