using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The player's progress, settings, gold and tool stocks: filled from the preferences store once
/// per launch and written back one key at a time, at the moment of each change.
/// </summary>
public sealed class UserData
{
    public const string MaxLevelKey = "MaxLevel";
    public const string SoundKey = "Sound";
    public const string VibKey = "Vib";
    public const string GoldKey = "Gold";
    public const string ToolRunKey = "Tool_run";
    public const string ToolShieldKey = "Tool_shield";
    public const string InfMaxScoreKey = "inf_maxScore";

    /// <summary>Highest level reached, and the level that is played.</summary>
    public int maxLevel;
    public bool sound = true;
    public bool vib = true;
    public long gold;
    public int tool_run;
    public int tool_shield;
    public int inf_maxScore;

    /// <summary>Fills every field from the store; a value out of its range (a negative stock, level 0) is brought into it, with a warning, and, like damaged gold text, not written back until it next changes.</summary>
    public void Init()
    {
        maxLevel = StoredValue.InRange(MaxLevelKey, PlayerPrefs.GetInt(MaxLevelKey, 1), 1, int.MaxValue);
        sound = PlayerPrefs.GetInt(SoundKey, 1) == 1;
        vib = PlayerPrefs.GetInt(VibKey, 1) == 1;
        gold = StoredValue.InRange(GoldKey, ReadGold(PlayerPrefs.GetString(GoldKey, "0")), 0, long.MaxValue);
        tool_run = StoredValue.InRange(ToolRunKey, PlayerPrefs.GetInt(ToolRunKey, MapConfig.tool_run_default), 0, int.MaxValue);
        tool_shield = StoredValue.InRange(ToolShieldKey, PlayerPrefs.GetInt(ToolShieldKey, MapConfig.tool_shield_default), 0, int.MaxValue);
        inf_maxScore = StoredValue.InRange(InfMaxScoreKey, PlayerPrefs.GetInt(InfMaxScoreKey, 0), 0, int.MaxValue);
    }

    public void SaveLevel() => PlayerPrefs.SetInt(MaxLevelKey, maxLevel);

    public void SaveGold() => PlayerPrefs.SetString(GoldKey, gold.ToString(CultureInfo.InvariantCulture));

    public void SaveTools()
    {
        PlayerPrefs.SetInt(ToolRunKey, tool_run);
        PlayerPrefs.SetInt(ToolShieldKey, tool_shield);
    }

    public void SaveInfMaxScore() => PlayerPrefs.SetInt(InfMaxScoreKey, inf_maxScore);

    // A damaged balance must not stop the game; it is not rewritten here, so the stored text
    // survives for inspection until the gold next changes.
    static long ReadGold(string stored)
    {
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        Log.Warning($"Stored \"{GoldKey}\" value \"{stored}\" is not a decimal integer; reading it as 0");
        return 0;
    }
}
