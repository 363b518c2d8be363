using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Watching a replay: the player's controls (Space pauses, Right and Left change the speed between ×1, ×2 and
/// ×4, Escape leaves) and how many recorded frames each screen frame runs. At the end the last frame stays, with
/// the verdict, until the player leaves.
/// </summary>
public sealed class ReplayViewer
{
    static readonly int[] Speeds = [1, 2, 4];
    static readonly string[] SpeedTexts = [.. Speeds.Select(s => string.Create(CultureInfo.InvariantCulture, $"REPLAY  x{s}"))];
    const string PausedText = "REPLAY  PAUSED";

    readonly ReplayPlayer player;
    readonly ReplayBanner banner;
    int speed;
    string? verdict;
    // Screen time not yet played, in the replay's seconds.
    float due;

    /// <summary>Starts watching where the run begins: the menu before it plays at once, unseen.</summary>
    public ReplayViewer(ReplayPlayer player, ReplayBanner banner)
    {
        this.player = player;
        this.banner = banner;
        while (player.Frame < player.Replay.Header.EntryFrame)
        {
            player.Step(draw: false);
        }
    }

    public ReplayPlayer Player => player;

    public bool Paused { get; private set; }

    /// <summary>The player asked to leave.</summary>
    public bool Left { get; private set; }

    public int Speed => Speeds[speed];

    public string StateText => verdict ?? (Paused ? PausedText : SpeedTexts[speed]);

    /// <summary>Reads this screen frame's real keys.</summary>
    public void Control(InputState live)
    {
        if (live.GetKeyDown(Key.Escape) || live.GetButtonDown(GamepadButton.Select))
        {
            Left = true;
        }
        if (live.GetKeyDown(Key.Space) || live.GetButtonDown(GamepadButton.Start))
        {
            Paused = !Paused;
        }
        if (live.GetKeyDown(Key.Right) || live.GetButtonDown(GamepadButton.DpadRight))
        {
            speed = Math.Min(speed + 1, Speeds.Length - 1);
        }
        if (live.GetKeyDown(Key.Left) || live.GetButtonDown(GamepadButton.DpadLeft))
        {
            speed = Math.Max(speed - 1, 0);
        }
    }

    /// <summary>
    /// Runs the recorded frames that fit in <paramref name="screenSeconds"/> of the screen's time at the chosen
    /// speed (so a run recorded at another frame rate plays at its own pace), drawing the last; false when none
    /// ran (paused, over, or the next frame not due yet), so nothing was drawn.
    /// </summary>
    public bool RunFrames(float screenSeconds)
    {
        banner.Show(this);
        if (Paused || player.Finished)
        {
            due = 0f;
        }
        else
        {
            // A stalled screen frame does not make the replay jump ahead.
            due = Math.Min(due + Math.Min(screenSeconds, GameClock.MaxDelta) * Speeds[speed], GameClock.MaxDelta * Speeds[speed]);
        }
        var drawn = false;
        while (!player.Finished && player.NextDelta <= due)
        {
            due -= player.NextDelta;
            drawn = player.Frame == player.FrameCount - 1 || player.NextDeltaAfter() > due;
            player.Step(drawn);
        }
        if (player.Finished && verdict is null)
        {
            verdict = player.MismatchFrame is { } frame
                ? string.Create(CultureInfo.InvariantCulture, $"DIFFERS AT FRAME {frame}")
                : "REPLAY OVER";
            banner.Show(this);
        }
        return drawn;
    }
}
