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

    public void Init()
    {
        maxLevel = PlayerPrefs.GetInt(MaxLevelKey, 1);
        sound = PlayerPrefs.GetInt(SoundKey, 1) == 1;
        vib = PlayerPrefs.GetInt(VibKey, 1) == 1;
        gold = ReadGold(PlayerPrefs.GetString(GoldKey, "0"));
        tool_run = PlayerPrefs.GetInt(ToolRunKey, MapConfig.tool_run_default);
        tool_shield = PlayerPrefs.GetInt(ToolShieldKey, MapConfig.tool_shield_default);
        inf_maxScore = PlayerPrefs.GetInt(InfMaxScoreKey, 0);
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
