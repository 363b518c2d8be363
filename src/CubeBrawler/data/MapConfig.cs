using System.Collections.Frozen;
using System.Collections.Immutable;

namespace CubeBrawler;

/// <summary>
/// The game's fixed tuning values: prices, starting stocks, unlock levels, gauge gains, the
/// run-boost length, the rewarded-video cycles and the endless-mode fallback segments. The data
/// tables are the other, data-driven half of the tuning.
/// </summary>
public static class MapConfig
{
    static readonly ImmutableArray<int> infiniteFallback =
    [
        10201, 10202, 10301, 10302, 10303, 10401, 10402, 10403, 10404, 10501, 10502, 10503, 10504,
        10601, 10602, 10603, 10604, 10701, 10702, 10801, 10901, 10902, 10903, 11001, 11101,
    ];

    /// <summary>The self-damage rows the shipped table holds (seconds between ticks, health a tick), for when it is damaged.</summary>
    public static readonly ImmutableArray<(float Time, float Damage)> selfDamageFallback =
        [(2f, 0.4f), (1.6f, 0.5f), (1.4f, 0.7f), (1.2f, 0.9f), (1f, 1.1f), (0.8f, 1.3f), (0.6f, 1.5f), (0.5f, 2f), (0.25f, 3f)];

    /// <summary>Endless-mode fallback segment names, used when the endless sequence yields no segment (key 1).</summary>
    public static readonly FrozenDictionary<int, ImmutableArray<int>> levels_Infinite =
        new Dictionary<int, ImmutableArray<int>> { [1] = infiniteFallback, [2] = infiniteFallback }.ToFrozenDictionary();

    /// <summary>Gold multiplier of the result screen's video, one entry per opening, wrapping.</summary>
    public static readonly ImmutableArray<int> rewardGold_p = [5, 3, 10, 3, 7, 5, 10, 3, 7, 5, 10, 3, 10, 5, 7, 3, 10, 3, 10, 7];

    public const int reviveCostGold = 1000;

    /// <summary>Gold price of the run tool in the tools offer when none is in stock.</summary>
    public const int tool_run_cost = 2000;

    /// <summary>Gold price of the shield in the tools offer when none is in stock.</summary>
    public const int tool_shield_cost = 1000;

    public const int tool_run_default = 3;

    public const int tool_shield_default = 3;

    /// <summary>Automatic steps of one run boost.</summary>
    public const int tool_run_max_atkCount = 15;

    /// <summary>Time scale while the run boost lasts.</summary>
    public const float tool_run_scale = 1.0f;

    /// <summary>From this level on the tools offer opens before each run.</summary>
    public const float tool_start_level = 5.0f;

    /// <summary>Tools granted by the tools offer's video, one entry per opening with a video available, wrapping.</summary>
    public static readonly ImmutableArray<int> rewardTools_p = [2, 1, 3, 1, 3, 2, 3, 1, 2, 1, 3, 1, 3, 1, 2, 1, 3, 1, 3, 3];

    /// <summary>The endless mode opens at this level.</summary>
    public const int openInfLevel = 11;

    /// <summary>Shield gauge gain per scored hit: 25 hits fill it.</summary>
    public const float linkCount_tool_shield = 0.04f;

    /// <summary>Run gauge gain per scored hit: in single precision the 41st hit fills it.</summary>
    public const float linkCount_tool_run = 0.025f;

    /// <summary>The run tool is locked in the tools offer below this level.</summary>
    public const int unlockTool_run = 8;
}
