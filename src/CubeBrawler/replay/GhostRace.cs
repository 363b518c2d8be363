using Engine;

namespace CubeBrawler;

/// <summary>
/// A race against a best run: asked for on the result screen, it gives the next run scene the recording's seed
/// (so the track is the same) and its ghost, whose track is read from the recording on a thread of its own while
/// the run starts. A recording this game cannot play is refused with its own reason.
/// </summary>
public sealed class GhostRace
{
    readonly GameSettings settings;
    Replay? pending;
    Task<GhostTrack>? reading;

    public const string NoBestText = "NO BEST RUN IS KEPT FOR IT YET";

    GhostRace(GameSettings settings) => this.settings = settings;

    /// <summary>The running host's races; null where the game was not installed.</summary>
    public static GhostRace? Current => GameHost.Current.Instances.Find<GhostRace>();

    public static void Install(GameHost host, GameSettings settings) => host.Instances.Set(new GhostRace(settings));

    /// <summary>The recording the next run scene races, until that scene takes it.</summary>
    public Replay? Pending => pending;

    /// <summary>Asks for a race against <paramref name="best"/>: null when it starts, else why this game cannot play it.</summary>
    public string? Ask(Replay best)
    {
        if (best.Refusal(GameFingerprint.Of(GameHost.Current.Resources)) is { } refusal)
        {
            return refusal;
        }
        pending = best;
        reading = Task.Run(() => GhostTrack.Read(best, settings));
        return null;
    }

    /// <summary>
    /// Races the best run kept at <paramref name="bestPath"/> of the running host's replays: the scene is built
    /// again straight into its level (a won one played again) or its daily run. Null when the race starts, else
    /// why it cannot: no best kept, a damaged file, or one this game cannot play, in the replay's own words.
    /// </summary>
    public static string? Race(Func<ReplayLibrary, string> bestPath)
    {
        if (Current is not { } race || ReplayRecorder.Current?.Library is not { } library)
        {
            return NoBestText;
        }
        Replay? best;
        try
        {
            best = ReplayLibrary.ReadKept(bestPath(library));
        }
        catch (ReplayException e)
        {
            return e.Message;
        }
        if (best is null)
        {
            return NoBestText;
        }
        if (race.Ask(best) is { } refusal)
        {
            return refusal;
        }
        var header = best.Header;
        var data = DataMgr.Instance;
        data.isInf = header.Endless;
        data.daily = header.Daily;
        data.levelAgain = !header.Endless && header.Level < data.userData.maxLevel ? header.Level : 0;
        data.RestartGame();
        return null;
    }

    /// <summary>The run scene being built takes the race asked for, if any: its recording and the reading of its track.</summary>
    public (Replay Best, Task<GhostTrack> Track)? Take()
    {
        if (pending is not { } best || reading is not { } track)
        {
            return null;
        }
        (pending, reading) = (null, null);
        return (best, track);
    }
}
