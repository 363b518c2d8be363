using CubeBrawler;
using Engine;
using Engine.Raylib;

namespace CubeBrawler.Desktop;

/// <summary>
/// Plays replays: a file from the command line, in the window or headless (which prints the final state and
/// the verdict), and the run the player asks to watch from the result screen, in a host of its own.
/// </summary>
public static class ReplayRun
{
    /// <summary>Plays <see cref="DesktopOptions.Replay"/>; the exit code.</summary>
    public static int PlayFile(DesktopOptions options, RaylibBackend? window)
    {
        try
        {
            var replay = CubeBrawler.Replay.Read(options.Replay!);
            using var host = Open(replay, window, options, out var player);
            return window is null ? Check(player) : WatchToFault(player, window, options);
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"replay: {e.Message}");
            return ExitCodes.ReplayRefused;
        }
    }

    /// <summary>
    /// The player chose "watch replay": plays it in the window over a host of its own, then makes
    /// <paramref name="game"/> the running host again, as it was.
    /// </summary>
    public static void WatchFromGame(CubeBrawler.Replay replay, GameHost game, RaylibBackend window, DesktopOptions options)
    {
        GameHost? host = null;
        try
        {
            host = Open(replay, window, options, out var player);
            Watch(player, window, options with { Screenshot = null });
        }
        // Whatever goes wrong in the replay's host, the player's own game must come back untouched.
        catch (Exception e)
        {
            game.MakeCurrent();
            Log.Warning($"The replay could not be watched: {CubeBrawler.Replay.FaultText(e)}");
        }
        finally
        {
            if (host is not null)
            {
                host.MakeCurrent();
                Silence(host);
                host.Dispose();
            }
            game.MakeCurrent();
        }
    }

    // The replay's sounds play on the window's one audio device, which the game goes on feeding.
    static void Silence(GameHost host)
    {
        foreach (var scene in (ReadOnlySpan<Scene>)[host.Scenes.Active, host.Scenes.Survivors])
        {
            foreach (var root in scene.Roots)
            {
                foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
                {
                    source.Stop();
                }
            }
        }
    }

    static GameHost Open(CubeBrawler.Replay replay, RaylibBackend? window, DesktopOptions options, out ReplayPlayer player)
    {
        var host = new GameHost(ReplayPlayer.HostOptions(replay, window is null ? null : new ReplayScreen(window)));
        try
        {
            Composition.PrintLog(host.Log, options.Verbose);
            var settings = ReplayPlayer.Settings(replay, Composition.Game(options, dataFolder: ""));
            GameSetup.Install(host, settings, LocalServices.Create(settings));
            player = ReplayPlayer.Start(host, replay);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Headless: plays to the end, prints the final state and the verdict; 0 when it matched.</summary>
    static int Check(ReplayPlayer player)
    {
        var header = player.Replay.Header;
        Console.WriteLine(FormattableString.Invariant(
            $"replay: {(header.Endless ? "endless" : $"level {header.Level}")}, {player.FrameCount} frames, recorded ending: {header.End.ToString().ToLowerInvariant()}"));
        if (!player.ComparesExactly)
        {
            Console.WriteLine($"replay: recorded on {TerminalText.Escape(header.Machine)}, played on {GameFingerprint.Machine}: compared by the run's counts, not to the last bit");
        }
        string verdict;
        try
        {
            verdict = player.PlayToEnd() ? "replay: match" : $"replay: mismatch at frame {player.MismatchFrame}";
            if (player.FaultReproduced)
            {
                Console.WriteLine($"replay: the recorded fault happened again at frame {player.FrameCount}: {TerminalText.Escape(player.Replay.Header.Fault!)}");
            }
        }
        catch (Exception e) when (player.IsRecordedFault(e))
        {
            Console.WriteLine($"replay: the recorded fault happened again at frame {player.Frame + 1}: {CubeBrawler.Replay.FaultText(e)}");
            verdict = "replay: match";
        }
        catch (Exception e)
        {
            Console.WriteLine($"replay: a fault the recording did not have, at frame {player.Frame + 1}: {e}");
            verdict = $"replay: mismatch at frame {player.Frame + 1}";
        }
        Console.WriteLine($"final state: {RunState.Describe(DataMgr.Instance)}");
        Console.WriteLine(verdict);
        return verdict == "replay: match" ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>Watches in the window; a replay of a fault that escaped its frame ends there, said so.</summary>
    static int WatchToFault(ReplayPlayer player, RaylibBackend window, DesktopOptions options)
    {
        try
        {
            return Watch(player, window, options);
        }
        catch (Exception e) when (player.IsRecordedFault(e))
        {
            Console.WriteLine($"replay: the recorded fault happened again at frame {player.Frame + 1}: {CubeBrawler.Replay.FaultText(e)}");
            return ExitCodes.Ok;
        }
    }

    /// <summary>In the window: the player's controls over the playback, or a screenshot at --at seconds into it.</summary>
    static int Watch(ReplayPlayer player, RaylibBackend window, DesktopOptions options)
    {
        var viewer = new ReplayViewer(player, ReplayBanner.Build());
        if (options.Screenshot is { } screenshot)
        {
            return Screenshot(viewer, window, screenshot, options.ScreenshotAt);
        }
        var controls = new InputState();
        while (!window.CloseRequested)
        {
            controls.BeginFrame();
            window.PollInput(controls);
            viewer.Control(controls);
            // The frame of the leaving key is still drawn, so that the game behind does not see that key too.
            if (viewer.Left || !viewer.RunFrames(window.FrameSeconds))
            {
                window.Draw(GameHost.Current);
            }
            if (viewer.Left)
            {
                break;
            }
        }
        return player.MismatchFrame is null ? ExitCodes.Ok : ExitCodes.Failed;
    }

    static int Screenshot(ReplayViewer viewer, RaylibBackend window, string path, double seconds)
    {
        var player = viewer.Player;
        var start = GameHost.Current.Clock.UnscaledTime;
        while (player.Frame < player.FrameCount - 1 && GameHost.Current.Clock.UnscaledTime - start + player.NextDelta < seconds)
        {
            player.Step(draw: false);
        }
        window.CaptureNextFrame(path);
        viewer.RunFrames(player.NextDelta);
        return FrameLoop.ScreenshotOutcome(window, path);
    }
}
