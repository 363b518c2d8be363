/*
 * Builds the statistics screen as a tree of UI elements and hands the parts that vary to the
 * Stats_View component on its root. Build makes the backdrop and window first, then takes
 * positions from a single row cursor, top to bottom, for the figures and the plot panels, and
 * sizes the window last from the height used. Charts and the "no runs yet" message are separate
 * full-size layers inside the window, the message starting inactive. Figure, Panel and NotPlayed
 * create the repeated pieces; number and streak labels start empty.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Stats_View": a tall window with three figures on top and five plot panels under them, one
/// below the other (best combo per level, reactions, accuracy, endless best, the daily runs of the last days
/// with the streak), or, before the first run, an invitation to play one.
/// </summary>
internal static class StatsViewTemplate
{
    public const string Name = "Stats_View";

    static readonly Vector2 PanelSize = new(920f, 272f);
    static readonly Vector2 PlotSize = new(720f, 136f);
    // Room under the title ribbon, the row of figures, each plot panel with its gap, and the edge under the last.
    const float Head = 100f;
    const float FiguresPitch = 220f;
    /// <summary>
    /// The 272-high panel plus an 18 gap, so a change to PanelSize.Y needs the same change here.
    /// </summary>
    const float PanelPitch = 290f;
    const float BottomRoom = 30f;

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Stats_View>();
        MenuWidgets.Backdrop(root.Transform, 0.8f);
        // The height is 0 for now, as it depends on the rows handed out below; SizeWindow sets it.
        var window = MenuWidgets.Window("window", root.Transform, Vector2.Zero, new Vector2(980f, 0f));
        root.AddComponent<CardPop>().card = window.Transform;
        var t = window.Transform;
        MenuWidgets.Title(t, "STATS");

        var rows = new CardRows(Head);
        var figures = rows.Next(FiguresPitch);
        // Tiles are 290 wide and 310 apart, which leaves a gap of 20 between neighbours.
        view.tx_runs = Figure(t, "runs", figures with { X = -310f }, "RUNS", Color.White);
        view.tx_levelsWon = Figure(t, "levelsWon", figures, "LEVELS WON", Mint);
        view.tx_median = Figure(t, "median", figures with { X = 310f }, "MEDIAN REACTION", Gold);

        // This layer stretches over the window, so its top edge is the window's and the same row
        // cursor serves both parents. The figures hang on the window itself, outside this layer.
        view.go_charts = Fill("charts", t);
        var charts = view.go_charts.Transform;
        view.comboChart = Panel(charts, "combo", rows.Next(PanelPitch), "BEST COMBO PER LEVEL");
        view.reactionChart = Panel(charts, "reaction", rows.Next(PanelPitch), "REACTIONS IN MS, LAST 100 RUNS");
        view.accuracyChart = Panel(charts, "accuracy", rows.Next(PanelPitch), "ACCURACY OVER TIME");
        view.endlessChart = Panel(charts, "endless", rows.Next(PanelPitch), "ENDLESS BEST");
        view.tx_endlessNone = NotPlayed(view.endlessChart);
        view.dailyChart = Panel(charts, "daily", rows.Next(PanelPitch), "DAILY, LAST " + Stats_View.DailyDays + " DAYS");
        view.tx_dailyNone = NotPlayed(view.dailyChart);
        view.tx_streak = Label(Node("tx_streak", view.dailyChart.Parent!, TopRight, new Vector2(-40f - 170f, -42f), new Vector2(340f, 56f)), "", 42f, Gold, HorizontalAlign.Right);
        rows.Skip(BottomRoom);
        // Must follow the last row: the room reserved is 100 + 220 + 5 × 290 + 30 = 1800 units of
        // the 1920-high reference.
        MenuWidgets.SizeWindow(window, rows.Height, centreY: -30f);

        view.go_empty = Fill("empty", t, active: false);
        var empty = view.go_empty.Transform;
        Label(Node("title", empty, Center, new Vector2(0f, 160f), new Vector2(900f, 120f)), "NO RUNS YET", 96f, Color.White);
        Label(Node("line1", empty, Center, new Vector2(0f, 40f), new Vector2(900f, 70f)), "PLAY A RUN AND SEE", 52f, Gold);
        Label(Node("line2", empty, Center, new Vector2(0f, -30f), new Vector2(900f, 70f)), "HOW FAST YOU REALLY ARE", 52f, Gold);
        view.btnPlay = MenuWidgets.Pill("btnPlay", empty, Center, new Vector2(0f, -220f), new Vector2(520f, 170f), Mint, "PLAY", 80f, SoundLibrary.Confirm);

        view.btnClose = MenuWidgets.CloseButton(t);
        return root;
    }

    static Text Figure(Transform parent, string name, Vector2 at, string caption, Color color)
    {
        var tile = Node(name, parent, Top, at, new Vector2(290f, 190f));
        Shape(tile, MenuWidgets.PanelLight, radius: 36f);
        Label(Node("caption", tile.Transform, Center, new Vector2(0f, -55f), new Vector2(280f, 50f)), caption, 32f, Color.White.WithAlpha(0.8f));
        return Label(Node("tx_" + name, tile.Transform, Center, new Vector2(0f, 25f), new Vector2(280f, 100f)), "", 76f, color);
    }

    /// <summary>
    /// Hangs the label on the panel, as a sibling of the plot, so it isn't part of the plot's own
    /// subtree.
    /// </summary>
    static Text NotPlayed(Transform plot) =>
        Label(Node("none", plot.Parent!, Center, new Vector2(0f, -30f), PlotSize), "NOT PLAYED YET", 44f, Color.White.WithAlpha(0.6f));

    /// <summary>A rounded panel with its heading; returns the plot area inside it.</summary>
    static Transform Panel(Transform parent, string name, Vector2 at, string heading)
    {
        var panel = Node(name, parent, Top, at, PanelSize);
        Shape(panel, MenuWidgets.PanelLight, radius: 36f);
        Label(Node("heading", panel.Transform, TopLeft, new Vector2(40f + 330f, -42f), new Vector2(660f, 56f)), heading, 42f, Color.White, HorizontalAlign.Left);
        // In the 920 × 272 panel this leaves 160 free on the left, 40 on the right, 98 above and
        // 38 below; the heading ends 70 below the top, clear of the plot.
        return Node("plot", panel.Transform, Center, new Vector2(60f, -30f), PlotSize).Transform;
    }
}
