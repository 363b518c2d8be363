/*
 * Checks the stats screen both without history and with a small history of known figures. Record
 * writes finished runs straight into RunRecorder.History, so it needs a running MenuGame and must
 * be called before the screen is opened. Tests then open the screen from the menu, read its
 * labels, and count the drawn images by name through Count.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// The stats screen opens from the menu: before any run it says so and its button starts one; after runs it shows
// the history's figures and draws one bar per level, the reaction bins with the median marked, and the two lines.
public sealed class StatsViewTests
{
    static void Record(int level, RunOutcome result, int combo, bool endless = false, int score = 0, params double[] reactions)
    {
        var run = new RunRecord { Level = level, Endless = endless, Result = result, BestCombo = combo, Score = score, StartedUtc = DateTime.UtcNow, EndedUtc = DateTime.UtcNow };
        // Each reaction becomes one correct press with its time.
        foreach (var reaction in reactions)
        {
            run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Atk, PlayerCtrl.InputType.Atk, true, reaction));
        }
        // Every run also gets one wrong press without a reaction time, so accuracy stays below
        // full and the median is left untouched. Two reactions thus give three presses, two of
        // them right.
        run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Jump, PlayerCtrl.InputType.Atk, false, null));
        run.WrongFights = 1;
        RunRecorder.History!.Add(run);
    }

    /// <summary>
    /// Plots are judged by the number of images with a given name, so the names bar, point and
    /// marker must match those the view gives.
    /// </summary>
    static int Count(Transform plot, string name) => plot.GameObject.GetComponentsInChildren<Image>().Count(i => i.Name == name);

    [Fact]
    public void Before_the_first_run_it_says_so_and_its_play_button_starts_a_run()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnStats!);
        var view = game.View<Stats_View>()!;
        game.Step(0.3f);

        Assert.True(view.go_empty.ActiveSelf);
        Assert.False(view.go_charts.ActiveSelf);
        // Without any reaction there is no median, and a dash stands in its place instead of 0.
        Assert.Equal(("0", "0", "-"), (view.tx_runs.Value, view.tx_levelsWon.Value, view.tx_median.Value));

        game.Tap(view.btnPlay);

        Assert.Null(game.View<Stats_View>());
        Assert.NotNull(game.Player.gameView);
    }

    [Fact]
    public void Before_the_first_run_Enter_starts_one()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnStats!);
        // The key is queued only after the settle time of KeyButtons has passed, with 0.1 s to
        // spare.
        game.Step(KeyButtons.SettleSeconds + 0.1f);

        game.Host.Input.QueueKey(Key.Enter);
        game.Step(0.1f);

        Assert.Null(game.View<Stats_View>());
        Assert.NotNull(game.Player.gameView);
    }

    [Fact]
    public void After_runs_it_shows_the_figures_and_draws_every_plot()
    {
        using var game = new MenuGame();
        // The reactions sort to 280, 300, 320, 340 and 500, so the median is 320, with the endless
        // run included. Levels 1 and 2 are won once each, which makes 2 levels out of 5 runs.
        Record(1, RunOutcome.Win, 6, reactions: [280, 300]);
        Record(2, RunOutcome.Fail, 4, reactions: [340]);
        Record(2, RunOutcome.Win, 9, reactions: [320]);
        Record(11, RunOutcome.Fail, 12, endless: true, score: 40, reactions: [500]);
        // This run has no reaction at all, only the wrong press, and still has to get its point in
        // the accuracy line.
        Record(11, RunOutcome.Fail, 3, endless: true, score: 65);

        game.Tap(game.Menu.btnStats!);
        var view = game.View<Stats_View>()!;

        Assert.Equal(("5", "2", "320 MS"), (view.tx_runs.Value, view.tx_levelsWon.Value, view.tx_median.Value));
        Assert.True(view.go_charts.ActiveSelf);
        Assert.False(view.go_empty.ActiveSelf);
        // The two runs of level 2 share one bar, and the endless runs get none although they carry
        // level 11.
        Assert.Equal(2, Count(view.comboChart, "bar"));
        Assert.Equal(Stats_View.ReactionBins, Count(view.reactionChart, "bar"));
        Assert.Equal(1, Count(view.reactionChart, "marker"));
        // Accuracy has a point for each of the five runs, the endless line only for the two
        // endless ones.
        Assert.Equal(5, Count(view.accuracyChart, "point"));
        Assert.Equal(2, Count(view.endlessChart, "point"));
        Assert.False(view.tx_endlessNone.GameObject.ActiveSelf);

        game.Tap(view.btnClose);
        Assert.Null(game.View<Stats_View>());
        Assert.NotNull(GameObject.Find("MainView"));
    }
}
