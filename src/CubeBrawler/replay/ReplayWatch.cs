using Engine;

namespace CubeBrawler;

/// <summary>
/// A replay the player asked to watch (the result screen's "watch replay"): the program's main loop takes it
/// after the frame, plays it in a host of its own, and comes back to this game as it was.
/// </summary>
public sealed class ReplayWatch
{
    Replay? pending;

    public static ReplayWatch Instance => GameHost.Current.Instances.Get(static () => new ReplayWatch());

    public void Request(Replay replay) => pending = replay;

    /// <summary>The replay asked for since the last call, if any.</summary>
    public Replay? Take()
    {
        var replay = pending;
        pending = null;
        return replay;
    }
}
