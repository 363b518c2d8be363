using CubeBrawler;

namespace Desktop.Tests.Screens;

// Every screen in every state, drawn in a real window at the default size: no label may run into another label or
// shape it is not meant to sit on (a level number under a gold counter, a balance over its coin, a guide ring
// through a caption); every panel and button lies inside the window, and no two buttons overlap where a press
// could hit both. With CUBE_SCREENS set to a folder, each state's frame is written there as NAME.png, to be looked at.
public sealed class ScreenLayoutTests(ScreenWindow shared) : IClassFixture<ScreenWindow>
{
    public static TheoryData<string> States => [.. ScreenStates.All.Select(s => s.Name)];

    [WindowedTheory]
    [MemberData(nameof(States))]
    public void Every_element_has_its_place_in_the_state(string state)
    {
        var reach = ScreenStates.All.Single(s => s.Name == state);
        using var game = new ScreenGame(shared.Window, reach.Saved);
        reach.Reach(game);
        var found = Check(game, state);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [WindowedFact]
    public void Every_element_of_the_run_screen_has_its_place_under_every_theme()
    {
        using var game = new ScreenGame(shared.Window, [(UserData.MaxLevelKey, 3), (UserData.GoldKey, 250)]);
        game.EnterRun();
        game.PressRight();
        var found = new List<string>();
        foreach (var theme in game.Data.localDataMgr.GetMat_ItemModelInstance().GetAllElements())
        {
            game.Data.curMatItem = theme;
            game.Player.CheckColor();
            game.Step(0.1f);
            found.AddRange(Check(game, $"hud-theme-{theme.ID}"));
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>What the rules find in the frame as it stands, each line naming the state; the frame is written out when asked.</summary>
    static List<string> Check(ScreenGame game, string state)
    {
        if (Environment.GetEnvironmentVariable("CUBE_SCREENS") is { Length: > 0 } folder)
        {
            game.Capture(Path.Combine(folder, state + ".png"));
        }
        else
        {
            game.Draw();
        }
        return [.. ScreenOverlaps.Find(game.Host, game.Window).Concat(ScreenReach.Find(game.Host)).Select(line => $"{state}: {line}")];
    }
}
