using CubeBrawler;
using Engine;

namespace Game.Bench;

/// <summary>A headless game as the program starts it with --autoplay, its saves in memory and set up beforehand.</summary>
static class BotHost
{
    public const float Dt = BotTrials.Dt;

    public static GameHost Start(int reactionMs, IReadOnlyDictionary<string, int> saved, IBackend? backend = null, string? dataFolder = null) =>
        BotTrials.Launch(new GameSettings { Autoplay = true, AutoplayReactionMs = reactionMs, DataFolder = dataFolder, Analytics = dataFolder is not null }, 1, saved, backend);

    /// <summary>Every guide seen, no tools in stock: the bare game.</summary>
    public static Dictionary<string, int> Veteran(int level) => BotTrials.Veteran(level);
}
