namespace CubeBrawler;

// Stars per level and playing a won level again.
public sealed partial class DataMgr
{
    /// <summary>A won level played again from the menu's strip (0: none); it leaves the level reached as it is.</summary>
    public int levelAgain;

    /// <summary>The level a level run plays: the one played again, else the highest reached.</summary>
    public int PlayedLevel => levelAgain > 0 ? levelAgain : userData.maxLevel;

    /// <summary>
    /// The level of the run under way or just ended, taken as it starts: a win raises the level reached before its
    /// result opens, and the result must judge the run against its own level.
    /// </summary>
    public int RunLevel { get; private set; }

    /// <summary>The best combo that earns level <paramref name="level"/>'s third star; a level without a target has no third star.</summary>
    public int ComboTarget(int level) => level >= 1 && level <= totalLevelCount
        ? localDataMgr.GetLevel_StarsModelInstance().GetElementById(level)?.combo ?? int.MaxValue
        : int.MaxValue;

    /// <summary>The stars of the level run that just ended, by its result, revives and best combo; none past the last level.</summary>
    public int RunStars(PlayerCtrl player) => player.isInf || RunLevel > totalLevelCount
        ? 0
        : LevelStars.Earned(gameResult == GameResult.Win, player.revives, player.gameView ? player.gameView.maxScore : 0, ComboTarget(RunLevel));
}
