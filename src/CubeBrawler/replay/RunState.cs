using System.Globalization;

namespace CubeBrawler;

/// <summary>
/// What decides a run, folded into one number: the hero's position, health, combo and best combo, the segment
/// he is on and the last one built, the endless score, the result and the gold. Two runs that agree on it frame
/// after frame played out the same. <see cref="Check"/> adds a second number of the counts alone (no float), which
/// agrees between machines or builds whose floating point differs in the last bits.
/// </summary>
public static class RunState
{
    /// <summary>Both numbers of the run's state now.</summary>
    public static RunCheck Check(DataMgr data) => new(Hash(data), Counts(data));

    /// <summary>The counts of the run: gold, result, segments, scores, combo, misses, alive or not.</summary>
    public static uint Counts(DataMgr data)
    {
        var hash = Fold(2166136261u, data.userData.gold);
        hash = Fold(hash, (int)data.gameResult);
        if (data.player is not { } player || !player)
        {
            return hash;
        }
        hash = Fold(hash, player.curMapIndex);
        hash = Fold(hash, player.curMaxMapIndex);
        hash = Fold(hash, player.totalScore);
        hash = Fold(hash, player.missCount);
        hash = Fold(hash, player.IsDied ? 1 : 0);
        if (player.gameView is { } view && view)
        {
            hash = Fold(hash, view.maxScore);
            hash = Fold(hash, Combo(view));
        }
        return hash;
    }

    public static uint Hash(DataMgr data)
    {
        var hash = Fold(2166136261u, data.userData.gold);
        hash = Fold(hash, (int)data.gameResult);
        if (data.player is not { } player || !player)
        {
            return hash;
        }
        var position = player.Transform.Position;
        hash = Fold(hash, BitConverter.SingleToInt32Bits(position.X));
        hash = Fold(hash, BitConverter.SingleToInt32Bits(position.Y));
        hash = Fold(hash, BitConverter.SingleToInt32Bits(position.Z));
        hash = Fold(hash, BitConverter.SingleToInt32Bits(player.hp));
        hash = Fold(hash, player.curMapIndex);
        hash = Fold(hash, player.curMaxMapIndex);
        hash = Fold(hash, player.totalScore);
        if (player.gameView is { } view && view)
        {
            hash = Fold(hash, view.maxScore);
            hash = Fold(hash, Combo(view));
        }
        return hash;
    }

    /// <summary>The combo the counter shows (0 before the first move).</summary>
    public static int Combo(GameVIew view) => int.TryParse(view.tx_score.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : 0;

    /// <summary>One line for people: where the run stands.</summary>
    public static string Describe(DataMgr data)
    {
        var player = data.player is { } p && p ? p : null;
        var where = player is null ? "no run" : FormattableString.Invariant($"hero at ({player.Transform.Position.X:0.###}, {player.Transform.Position.Y:0.###}, {player.Transform.Position.Z:0.###}), health {player.hp:0.##}, segment {player.curMapIndex} of {player.curMaxMapIndex}");
        var combo = player?.gameView is { } view && view ? FormattableString.Invariant($", combo {Combo(view)} (best {view.maxScore})") : "";
        return FormattableString.Invariant($"{data.gameResult.ToString().ToLowerInvariant()}: {where}{combo}, gold {data.userData.gold}");
    }

    // FNV-1a over the value's four bytes; a long is folded as its two halves.
    static uint Fold(uint hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * 16777619u;
        }
        return hash;
    }

    static uint Fold(uint hash, long value) => Fold(Fold(hash, (int)value), (int)(value >> 32));
}
