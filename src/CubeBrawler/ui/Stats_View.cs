using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// How the player plays, from the run history: runs, levels won and the median reaction; the best combo of each
/// level; the reactions of the last runs with their median; accuracy over time; the endless best as it rose.
/// With no run recorded yet it says so and offers a first run. The plots are drawn once, when it opens.
/// </summary>
public sealed class Stats_View : BackKeyView
{
    /// <summary>The reaction plot spans this many milliseconds; slower presses gather in its last bar.</summary>
    public const double ReactionSpanMs = 1000;
    public const int ReactionBins = 20;
    /// <summary>The daily plot's days, today the last.</summary>
    public const int DailyDays = 30;

    public Text tx_runs = null!;
    public Text tx_levelsWon = null!;
    public Text tx_median = null!;
    public GameObject go_charts = null!;
    public GameObject go_empty = null!;
    public Transform comboChart = null!;
    public Transform reactionChart = null!;
    public Transform accuracyChart = null!;
    public Transform endlessChart = null!;
    public Text tx_endlessNone = null!;
    public Transform dailyChart = null!;
    public Text tx_dailyNone = null!;
    /// <summary>Days in a row the daily run was played.</summary>
    public Text tx_streak = null!;
    public Button btnPlay = null!;
    public Button btnClose = null!;

    /// <summary>The figures shown, as read when the view opened.</summary>
    public HistoryStats stats { get; private set; } = HistoryStats.Empty;

    protected override void OnOpen()
    {
        base.OnOpen();
        btnClose.OnClick.AddListener(Close);
        btnPlay.OnClick.AddListener(PlayFirstRun);
        stats = RunRecorder.History?.ReadStats() ?? HistoryStats.Empty;
        tx_runs.Value = Numbers.Decimal(stats.Runs);
        tx_levelsWon.Value = Numbers.Decimal(stats.LevelsWon);
        tx_median.Value = stats.MedianReactionMs is { } median ? Ms(median) : "-";
        // Enter (or the fight key) plays the invited first run, or leaves the figures.
        KeyButtons.On(GameObject, stats.Runs == 0 ? btnPlay : btnClose);
        go_empty.SetActive(stats.Runs == 0);
        go_charts.SetActive(stats.Runs > 0);
        if (stats.Runs > 0)
        {
            DrawCharts();
        }
    }

    void DrawCharts()
    {
        var combos = stats.BestComboByLevel;
        var topCombo = Math.Max(1, combos.Count == 0 ? 1 : combos.Max(c => c.BestCombo));
        StatsCharts.Level(comboChart, 1f, Numbers.Decimal(topCombo));
        StatsCharts.Bars(comboChart, [.. combos.Select(c => c.BestCombo / (float)topCombo)], Widgets.FightRed);
        for (var i = 0; i < combos.Count; i++)
        {
            // The first and last levels, and every fifth between that keeps three bars clear of them.
            if (i == 0 || i == combos.Count - 1 || (combos[i].Level % 5 == 0 && i >= 3 && i <= combos.Count - 4))
            {
                StatsCharts.Tick(comboChart, (i + 0.5f) / combos.Count, Numbers.Decimal(combos[i].Level));
            }
        }

        var counts = HistoryStats.Histogram(stats.Reactions, ReactionSpanMs / ReactionBins, ReactionBins);
        var topCount = Math.Max(1, counts.Max());
        StatsCharts.Bars(reactionChart, [.. counts.Select(c => c / (float)topCount)], Widgets.JumpBlue);
        StatsCharts.Tick(reactionChart, 0f, "0");
        StatsCharts.Tick(reactionChart, 0.5f, "500");
        StatsCharts.Tick(reactionChart, 1f, "1000+");
        if (stats.MedianReactionMs is { } median)
        {
            StatsCharts.Marker(reactionChart, (float)(median / ReactionSpanMs), "MEDIAN " + Ms(median));
        }

        StatsCharts.Level(accuracyChart, 0.5f, "50%");
        StatsCharts.Level(accuracyChart, 1f, "100%");
        StatsCharts.Line(accuracyChart, stats.Accuracy, Widgets.Mint);

        var bests = stats.EndlessBests;
        tx_endlessNone.GameObject.SetActive(bests.Count == 0);
        if (bests.Count > 0)
        {
            var top = bests[^1];
            StatsCharts.Level(endlessChart, 1f, Numbers.Decimal(top));
            StatsCharts.Line(endlessChart, [.. bests.Select(b => b / (float)top)], Widgets.Gold);
        }
        DrawDaily(DataMgr.Instance.today);
    }

    void DrawDaily(DateOnly today)
    {
        var streak = stats.DailyStreak(today);
        tx_streak.Value = "STREAK " + Numbers.Decimal(streak) + (streak == 1 ? " DAY" : " DAYS");
        var days = stats.LastDays(today, DailyDays);
        var played = days.Any(d => d is not null);
        tx_dailyNone.GameObject.SetActive(!played);
        if (!played)
        {
            return;
        }
        var top = Math.Max(1, days.Max(d => d ?? 0));
        StatsCharts.Level(dailyChart, 1f, Numbers.Decimal(top));
        StatsCharts.Bars(dailyChart, [.. days.Select(d => (d ?? 0) / (float)top)], MenuWidgets.Violet);
        StatsCharts.Tick(dailyChart, 0f, DailyRun.Format(today.AddDays(1 - DailyDays)));
        StatsCharts.Tick(dailyChart, 1f, "TODAY");
    }

    /// <summary>The empty screen's invitation: straight into the level the menu would start.</summary>
    void PlayFirstRun()
    {
        Close();
        UIMgr.Active.GetComponentInChildren<MainView>()?.btnStart.OnClick.Invoke();
    }

    static string Ms(double milliseconds) => string.Format(CultureInfo.InvariantCulture, "{0:0} MS", milliseconds);
}
