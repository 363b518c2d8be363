namespace CubeBrawler;

/// <summary>
/// How far a run has come in a race: the seconds it has been in play (from its first press, real time, not
/// while paused or waiting on an offer or a guide) and the cubes the hero has reached. The live run and the
/// recorded one are measured the same way, so that they compare.
/// </summary>
public struct RaceProgress
{
    // The segment whose cubes are not yet in <see cref="before"/>, and the cubes of the segments before it.
    int segment;
    int before;
    // In play when the frame began: the frame of the first press is not counted, the frame of the last landing is.
    bool inPlay;

    /// <summary>Seconds in play.</summary>
    public double Seconds { get; private set; }

    /// <summary>Cubes reached: the first cube counts 1.</summary>
    public int Cubes { get; private set; }

    /// <summary>The run's first press has been made.</summary>
    public readonly bool Started => Seconds > 0;

    /// <summary>Counts a frame of <paramref name="unscaledSeconds"/>, after the frame, from what <paramref name="player"/> shows.</summary>
    public void Step(PlayerCtrl player, float unscaledSeconds)
    {
        if (inPlay)
        {
            Seconds += unscaledSeconds;
        }
        inPlay = player.isStartGame && !DataMgr.Instance.isPauseState && DataMgr.Instance.gameResult == GameResult.Start;
        segment = Math.Max(segment, 1);
        // Segments two behind the hero are removed: each is counted in the frame he leaves it.
        for (; segment < player.curMapIndex; segment++)
        {
            before += player.mapDic.TryGetValue(segment, out var left) && left ? left.totalCount : 0;
        }
        Cubes = before + (player.mapDic.TryGetValue(segment, out var item) && item ? item.curIndex : 0);
    }
}
