using CubeBrawler;
using Engine.Raylib;

namespace Desktop.Tests.Screens;

// Every screen in every state, drawn in a real window at the default size: no label may run into another
// label or shape it is not meant to sit on (a level number under a gold counter, a balance over its coin, a
// guide ring through a caption). With CUBE_SCREENS set to a folder, each state's frame is written there as
// NAME.png, to be looked at.
[Collection(RealWindow.Name)]
public sealed class ScreenLayoutTests
{
    [WindowedFact]
    public void No_label_runs_into_another_element_in_any_state()
    {
        WindowedFactAttribute.AssertDisplay();
        var folder = Environment.GetEnvironmentVariable("CUBE_SCREENS");
        using var window = RaylibBackend.Open(new WindowSettings { Width = 540, Height = 960, MaxFps = 0 });
        var found = new List<string>();
        foreach (var state in ScreenStates.All)
        {
            using var game = new ScreenGame(window, state.Saved);
            state.Reach(game);
            if (folder is { Length: > 0 })
            {
                game.Capture(Path.Combine(folder, state.Name + ".png"));
            }
            found.AddRange(ScreenOverlaps.Find(game.Host, window).Select(line => $"{state.Name}: {line}"));
        }
        found.AddRange(EveryTheme(window, folder));
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>The run's screen under each colour theme (as a long combo brings them), written as hud-theme-ID.png.</summary>
    static List<string> EveryTheme(RaylibBackend window, string? folder)
    {
        using var game = new ScreenGame(window, [(UserData.MaxLevelKey, 3), (UserData.GoldKey, 250)]);
        game.EnterRun();
        game.PressRight();
        var found = new List<string>();
        foreach (var theme in game.Data.localDataMgr.GetMat_ItemModelInstance().GetAllElements())
        {
            game.Data.curMatItem = theme;
            game.Player.CheckColor();
            game.Step(0.1f);
            var name = $"hud-theme-{theme.ID}";
            if (folder is { Length: > 0 })
            {
                game.Capture(Path.Combine(folder, name + ".png"));
            }
            found.AddRange(ScreenOverlaps.Find(game.Host, window).Select(line => $"{name}: {line}"));
        }
        return found;
    }
}
