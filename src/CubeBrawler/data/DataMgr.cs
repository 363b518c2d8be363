using System.Globalization;
using Engine;
using LocalModels;
using LocalModels.Bean;

namespace CubeBrawler;

/// <summary>
/// The game's state between scenes and across runs: the data tables, the user record, the run's
/// mode, result, tools and gauges, the endless counters, the colour theme and the pause flag.
/// Created on first use of <see cref="Instance"/>; it outlives every reload of the "Level" scene.
/// </summary>
public sealed partial class DataMgr
{
    /// <summary>Number of levels (rows of Level_Map).</summary>
    public int totalLevelCount;
    public UserData userData = new();
    /// <summary>The desktop options (volumes, keys, motion, cues, overlay).</summary>
    public GameOptions options = new();
    /// <summary>The current scene's player controller, once it exists.</summary>
    public PlayerCtrl? player;
    /// <summary>The run is (or will be) an endless run; kept across scene loads.</summary>
    public bool isInf;
    public LocalModelManager localDataMgr = new();
    /// <summary>The run tool was taken for this run.</summary>
    public bool tool_run;
    /// <summary>The shield was taken for this run.</summary>
    public bool tool_shield;
    /// <summary>Shield gauge, 0 to 1; ready at 1.</summary>
    public float tool_shield_num;
    /// <summary>Run-tool gauge, 0 to 1; the boost can start at 1.</summary>
    public float tool_run_num;
    /// <summary>After the next scene load show the main menu (true) or enter a run at once (false).</summary>
    public bool isShowMainView = true;
    public GameResult gameResult = GameResult.Idle;
    /// <summary>Every colour-theme row, in file order.</summary>
    public IReadOnlyList<Mat_Map> allMats = [];
    public Mat_Item? curMatItem;
    public Mat_Map? curMatMap;
    /// <summary>Position of the next Level_Inf row to use.</summary>
    public int infIndex;
    /// <summary>Number of Level_Inf rows.</summary>
    public int totalInfCount;
    /// <summary>Endless stage counter: −1 before the run's first marked segment, then 0, 1, 2, …</summary>
    public int currInfRoundCount = -1;
    /// <summary>The pause screen is open from the in-game pause button.</summary>
    public bool isPauseState;

    DataMgr()
    {
    }

    /// <summary>The host's instance, created and initialised on first access.</summary>
    public static DataMgr Instance => GameHost.Current.Instances.Find<DataMgr>() ?? Create();

    static DataMgr Create()
    {
        var data = new DataMgr();
        // Registered before Init, so that code reached from Init gets this same object.
        GameHost.Current.Instances.Set(data);
        data.Init();
        return data;
    }

    public void Init()
    {
        localDataMgr = new LocalModelManager();
        totalLevelCount = localDataMgr.GetLevel_MapModelInstance().GetAllElements().Count;
        if (totalLevelCount == 0)
        {
            Log.Error($"The game data is damaged: the level table {LocalModel<Level_Map, int>.GetDbFileName(Level_Map.data_file)} holds no levels; reinstall the game");
        }
        userData = new UserData();
        userData.Init();
        options = new GameOptions();
        options.Init();
        options.ApplyWindow();
        currInfRoundCount = -1;
        allMats = localDataMgr.GetMat_MapModelInstance().GetAllElements();
        SplitThemeGroups();
        totalInfCount = localDataMgr.GetLevel_InfModelInstance().GetAllElements().Count;
    }

    /// <summary>Resets the per-run state at the start of every run; the gauges are set by the in-game screen.</summary>
    public void InitGame()
    {
        tool_run = false;
        tool_shield = false;
        themeLap = 0;
        curMatItem = null;
        curMatMap = null;
        gameResult = GameResult.Start;
        infIndex = 0;
        RunLevel = PlayedLevel;
        StartTrack();
        // A pause left open when the run ended (its result opens above it) must not freeze the next run.
        isPauseState = false;
    }

    // maxLevel + 1 would wrap at the top of an int32.
    public bool HasNextLevel() => userData.maxLevel < totalLevelCount;

    /// <summary>The level number counts on past the last level; only a number that cannot grow (the top of an int32) stays, with one warning.</summary>
    public void UpgradeLevel()
    {
        if (userData.maxLevel < int.MaxValue)
        {
            userData.maxLevel += 1;
        }
        else if (!levelLimitWarned)
        {
            levelLimitWarned = true;
            Log.Warning($"The level number {userData.maxLevel} is the highest a save can hold; it stays there");
        }
        userData.SaveLevel();
    }

    bool levelLimitWarned;

    /// <summary>Reloads the scene straight into a run of the current level and mode.</summary>
    public void RestartGame()
    {
        isShowMainView = false;
        ChangeScene();
    }

    /// <summary>Reloads the scene straight into a run of the level now reached.</summary>
    // The level played is always the highest reached, so after a win a restart is the next level.
    public void NextLevel() => RestartGame();

    /// <summary>Reloads the scene into the main menu.</summary>
    public void GoHome()
    {
        isShowMainView = true;
        ChangeScene();
    }

    public void ChangeScene() => GameHost.Current.Scenes.LoadScene(GameSetup.FirstScene);

    /// <summary>
    /// Decodes RRGGBB or RRGGBBAA (either letter case; alpha 255 when absent). Any other length, or a
    /// character that is not a hexadecimal digit, gives the all-zero colour.
    /// </summary>
    public static Color TransformHexToRGB(string strHex)
    {
        if ((strHex.Length != 6 && strHex.Length != 8)
            || !uint.TryParse(strHex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return Color.Clear;
        }
        if (strHex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }
        return Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>Adds <paramref name="num"/> (may be negative) to the gold, never below 0 nor past the largest balance, saves and announces the new total.</summary>
    public void ChangeGold(long num)
    {
        userData.gold = AddWithin(userData.gold, num, long.MaxValue);
        userData.SaveGold();
        EventMgr.Invoke(EventNames.ChangeGold, userData.gold);
    }

    public void ChangeTool_run(int num)
    {
        userData.tool_run = (int)AddWithin(userData.tool_run, num, int.MaxValue);
        userData.SaveTools();
    }

    public void ChangeTool_shield(int num)
    {
        userData.tool_shield = (int)AddWithin(userData.tool_shield, num, int.MaxValue);
        userData.SaveTools();
    }

    // value + num, never below 0 and stopping at max: a reward added to the largest balance must not wrap negative.
    static long AddWithin(long value, long num, long max) => num > 0 && value > max - num ? max : Math.Max(0, value + num);

    public void AddTool_run(float a)
    {
        if (tool_run)
        {
            tool_run_num = Math.Min(1f, tool_run_num + a);
        }
    }

    public void AddTool_shield(float a)
    {
        if (tool_shield)
        {
            tool_shield_num = Math.Min(1f, tool_shield_num + a);
        }
    }

    public void ResetTool_run() => tool_run_num = 0;

    public void ResetTool_shield() => tool_shield_num = 0;
}
