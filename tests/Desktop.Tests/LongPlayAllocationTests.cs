using CubeBrawler;
using CubeBrawler.Desktop;
using Desktop.Tests.Screens;
using Engine.Raylib;

namespace Desktop.Tests;

// A long endless session in a real window, drawn every frame: once the run has met what it meets for the first
// time, a frame that makes nothing new (no segment, effect or banner cloned) allocates not a byte. The score is
// taken past the numbers kept as strings, and the frames are counted in bytes, not timed, so a busy machine only
// makes the test longer.
[Collection(RealWindow.Name)]
public sealed class LongPlayAllocationTests
{
    const float WarmUpSeconds = 30f;
    const float PlayedSeconds = 600f;
    const int StartScore = 9_990;

    [WindowedFact]
    public void Ten_minutes_of_endless_play_allocate_nothing_in_frames_that_clone_nothing()
    {
        WindowedFactAttribute.AssertDisplay();
        using var window = RaylibBackend.Open(new WindowSettings { Width = 540, Height = 960, MaxFps = 0 });
        using var game = new ScreenGame(window, (UserData.MaxLevelKey, 41), (UserData.GoldKey, 0));
        game.EnterRun(endless: true);
        game.Autoplay();
        game.Player.totalScore = StartScore;
        var frames = (int)(PlayedSeconds / FrameLoop.FixedStep);
        var warmUp = (int)(WarmUpSeconds / FrameLoop.FixedStep);
        var offenders = new List<string>();
        var allocating = 0;
        for (var frame = 0; frame < warmUp + frames; frame++)
        {
            // The later stages drain faster than any bot presses; what is measured is the frame, not the player.
            game.Player.hp = Math.Max(game.Player.hp, game.Player.maxHp * 0.5f);
            var clones = game.Host.Scenes.ClonesMade;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame(FrameLoop.FixedStep);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame >= warmUp && allocated > 0 && game.Host.Scenes.ClonesMade == clones)
            {
                allocating++;
                if (offenders.Count < 30)
                {
                    offenders.Add($"frame {frame} (score {game.Player.totalScore}): {allocated} B");
                }
            }
        }
        Assert.True(game.Player.totalScore > 10_000, $"the score reached only {game.Player.totalScore}");
        Assert.True(allocating == 0, $"{allocating} frames allocated without a clone:\n{string.Join("\n", offenders)}");
    }
}
