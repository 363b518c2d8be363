/*
 * Pins how the DataMgr singleton changes its own state, the stored preferences and the log. A test
 * first creates a host (TestGame.Create, a bare GameHost or a TestRun) and only then touches
 * DataMgr.Instance, because tables and preferences are read from the host when the instance is
 * made. Replacement tables and stored values therefore have to be registered before that first
 * access. Results are read back from the instance, from host.Prefs for what was saved, and from
 * host.Log for warnings and errors.
 */
using CubeBrawler.Tests.Game;
using Engine;
using static CubeBrawler.Tests.Data.TableFixtures;

namespace CubeBrawler.Tests.Data;

// The session manager's own operations: start-up, level progression, scene changes, gold and
// tool stocks (saved at once, never negative), the in-run gauges and the colour decoder.
public sealed class DataMgrTests
{
    [Fact]
    public void The_instance_is_made_once_and_starts_from_the_shipped_tables()
    {
        using var host = TestGame.Create();

        var data = DataMgr.Instance;

        Assert.Same(data, DataMgr.Instance);
        Assert.Equal(40, data.totalLevelCount);
        Assert.Equal(20, data.totalInfCount);
        Assert.Equal(5, data.allMats.Count);
        Assert.Equal((1, -1, true, GameResult.Idle), (data.userData.maxLevel, data.currInfRoundCount, data.isShowMainView, data.gameResult));
    }

    [Fact]
    public void Without_table_files_the_counts_are_zero_and_there_is_no_next_level()
    {
        // A bare host has no table files registered, unlike the one from TestGame.Create, so each
        // table load at start-up fails.
        using var host = new GameHost();

        var data = DataMgr.Instance;

        Assert.Equal((0, 0, 0), (data.totalLevelCount, data.totalInfCount, data.allMats.Count));
        Assert.False(data.HasNextLevel());
        // The comparison is ordered, so it also fixes the load order: levels, then materials, then
        // the endless table. A missing level table gives two errors, one for the file and one for
        // the lack of levels.
        Assert.Equal(
            [
                "Config file:Pack/ExcelData/Level_Map not Find",
                "The game data is damaged: the level table Pack/ExcelData/Level_Map holds no levels; reinstall the game",
                "Config file:Pack/ExcelData/Mat_Map not Find",
                "Config file:Pack/ExcelData/Level_Inf not Find",
            ],
            host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    // A level table without rows gave no message at all, and the menu offered levels that cannot be played.
    [Fact]
    public void A_level_table_without_rows_is_an_error_that_names_the_file()
    {
        using var host = TestGame.Create();
        // Four bytes leave no room for a row, yet the file exists, so the "not Find" error must
        // not appear and the damage message stands alone.
        host.Resources.Register("Pack/ExcelData/Level_Map", new byte[4]);

        var data = DataMgr.Instance;

        Assert.Equal(0, data.totalLevelCount);
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("The game data is damaged: the level table Pack/ExcelData/Level_Map holds no levels; reinstall the game", error.Message);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(31, false)]
    [InlineData(int.MaxValue, false)]
    public void There_is_a_next_level_while_the_table_has_a_row_beyond_the_level_reached(int maxLevel, bool hasNext)
    {
        using var host = TestGame.Create();
        // Replaces the shipped table with 30 rows, IDs 1 to 30, so 29 still has a successor and 30
        // has none. The int.MaxValue case would catch a check written as level + 1, which wraps to
        // a negative number and looks smaller than 30.
        RegisterCsv(host, "Level_Map", "ID,maps\n" + string.Concat(Enumerable.Range(1, 30).Select(i => $"{i},1\n")));
        host.Prefs.SetInt("MaxLevel", maxLevel);

        Assert.Equal(hasNext, DataMgr.Instance.HasNextLevel());
    }

    // The level number stopped at 9999, and a stored level above it was cut down on load: after the last level
    // the number goes on counting up.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(40, 41)]
    [InlineData(9_999, 10_000)]
    [InlineData(123_456, 123_457)]
    public void Upgrading_the_level_adds_one_and_saves_it_past_the_last_level_too(int stored, int upgraded)
    {
        using var host = TestGame.Create();
        host.Prefs.SetInt("MaxLevel", stored);

        DataMgr.Instance.UpgradeLevel();

        Assert.Equal(upgraded, DataMgr.Instance.userData.maxLevel);
        Assert.Equal(upgraded, host.Prefs.GetInt("MaxLevel"));
        // Loading a stored level beyond the 40 shipped ones, such as 123456, must not be treated
        // as out of range, and neither must counting up from it.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each row pairs an operation with the value isShowMainView must have afterwards. nameof makes
    /// a renamed method a compile error here instead of a failed lookup in the test.
    /// </summary>
    public static TheoryData<string, bool> SceneChanges => new()
    {
        { nameof(DataMgr.RestartGame), false },
        { nameof(DataMgr.NextLevel), false },
        { nameof(DataMgr.GoHome), true },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void Scene_changes_reload_the_level_scene_with_or_without_the_menu(string operation, bool showMenu)
    {
        using var host = TestGame.Create();
        var loads = 0;
        // The counter takes the place of the real level scene, so the test sees exactly how many
        // loads happen without building a level.
        host.Scenes.Register("Level", () => loads++);
        var data = DataMgr.Instance;
        // Starts from the opposite of the expected value, so an operation that leaves the flag
        // alone fails.
        data.isShowMainView = !showMenu;

        typeof(DataMgr).GetMethod(operation)!.Invoke(data, null);
        host.Step();

        Assert.Equal((1, "Level", showMenu), (loads, host.Scenes.ActiveName, data.isShowMainView));
    }

    /// <summary>
    /// 300 - 500 would be -200; the balance is held at 0. The event carries the new total as a
    /// long, not the change asked for, and is raised once.
    /// </summary>
    [Fact]
    public void Spending_more_gold_than_there_is_leaves_zero_saved_and_announced()
    {
        using var host = TestGame.Create();
        host.Prefs.SetString("Gold", "300");
        var announced = new List<object?>();
        EventMgr.Add(EventNames.ChangeGold, announced.Add);

        DataMgr.Instance.ChangeGold(-500);

        Assert.Equal(0, DataMgr.Instance.userData.gold);
        Assert.Equal("0", host.Prefs.GetString("Gold"));
        Assert.Equal([0L], announced);
    }

    [Fact]
    public void Gold_beyond_the_int32_range_is_kept_exactly()
    {
        using var host = TestGame.Create();

        // Two additions of 2147483647 to an empty balance make 4294967294; in 32-bit arithmetic
        // the sum would wrap to -2.
        DataMgr.Instance.ChangeGold(2_147_483_647);
        DataMgr.Instance.ChangeGold(2_147_483_647);

        Assert.Equal("4294967294", host.Prefs.GetString("Gold"));
    }

    // A reward added to the largest balance wrapped below zero, and the clamp at 0 then took all the gold.
    [Theory]
    [InlineData("gold")]
    [InlineData("run tool")]
    [InlineData("shield")]
    [InlineData("level")]
    public void Counts_at_the_top_of_their_range_stay_there_instead_of_wrapping(string count)
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;
        var user = data.userData;

        switch (count)
        {
            case "gold":
                // The field is set directly, which saves nothing, so the stored value checked
                // below can only come from the change call. The sum would pass the limit by 990.
                user.gold = long.MaxValue - 10;
                data.ChangeGold(1000);
                Assert.Equal(long.MaxValue, user.gold);
                Assert.Equal(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Prefs.GetString("Gold"));
                break;
            case "run tool":
                // One below the limit plus 3 would wrap to a large negative number, which a clamp
                // at 0 alone would turn into an empty stock.
                user.tool_run = int.MaxValue - 1;
                data.ChangeTool_run(3);
                Assert.Equal(int.MaxValue, host.Prefs.GetInt("Tool_run"));
                break;
            case "shield":
                user.tool_shield = int.MaxValue;
                data.ChangeTool_shield(1);
                Assert.Equal(int.MaxValue, host.Prefs.GetInt("Tool_shield"));
                break;
            default:
                user.maxLevel = int.MaxValue;
                data.UpgradeLevel();
                // The second call at the limit shows that the level stays put and that the warning
                // is logged once, not on each call.
                data.UpgradeLevel();
                Assert.Equal(int.MaxValue, host.Prefs.GetInt("MaxLevel"));
                Assert.False(data.HasNextLevel());
                Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
                break;
        }
    }

    [Fact]
    public void Taking_a_tool_that_is_not_in_stock_leaves_zero_and_saves_both_stocks()
    {
        using var host = TestGame.Create();
        host.Prefs.SetInt("Tool_run", 0);
        var data = DataMgr.Instance;

        data.ChangeTool_run(-1);
        data.ChangeTool_shield(2);

        Assert.Equal((0, 5), (data.userData.tool_run, data.userData.tool_shield));
        // The fallback of -1 tells a saved 0 from a key that was never written. The shields start
        // at the default 3, so adding 2 gives 5.
        Assert.Equal((0, 5), (host.Prefs.GetInt("Tool_run", -1), host.Prefs.GetInt("Tool_shield", -1)));
    }

    [Fact]
    public void Gauges_fill_only_while_their_tool_is_taken_and_stop_at_one()
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;
        data.tool_shield = true;
        data.tool_run = true;

        for (var i = 0; i < 25; i++)
        {
            data.AddTool_shield(MapConfig.linkCount_tool_shield);
        }
        var shieldAfter25 = data.tool_shield_num;
        data.AddTool_shield(MapConfig.linkCount_tool_shield);
        for (var i = 0; i < 40; i++)
        {
            data.AddTool_run(MapConfig.linkCount_tool_run);
        }
        // Forty float additions end just short of full, at 0.99999958, because of rounding; the
        // next one passes 1 and is cut to exactly 1.
        var runAfter40 = data.tool_run_num;
        data.AddTool_run(MapConfig.linkCount_tool_run);

        Assert.Equal((1f, 1f), (shieldAfter25, data.tool_shield_num));
        Assert.Equal((0.99999958f, 1f), (runAfter40, data.tool_run_num));

        // InitGame clears both tool flags, so the two additions of 0.5 are ignored. The run gauge
        // is 0 only because ResetTool_run emptied it, while the shield gauge keeps its 1.
        data.InitGame();
        data.ResetTool_run();
        data.AddTool_run(0.5f);
        data.AddTool_shield(0.5f);
        Assert.Equal((0f, 1f), (data.tool_run_num, data.tool_shield_num));
    }

    [Fact]
    public void A_new_run_clears_tools_theme_and_sequence_and_starts()
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;
        // Flags, theme, sequence and gauge are moved away from their starting values first; on an
        // untouched instance the checks could pass even if InitGame did nothing.
        data.tool_run = data.tool_shield = true;
        data.CheckMat(100);
        data.GetInfiniteRandMap();
        data.tool_run_num = 0.5f;

        data.InitGame();

        Assert.Equal((false, false, GameResult.Start, 0), (data.tool_run, data.tool_shield, data.gameResult, data.infIndex));
        Assert.Null(data.curMatMap);
        Assert.Null(data.curMatItem);
        Assert.Equal(0.5f, data.tool_run_num);
    }

    [Fact]
    public void Entering_and_dropping_a_theme_recolours_the_sky_through_the_player()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var data = run.Data;
        Assert.Same(run.Player, data.player);

        // Passing the first theme's own hit threshold enters that theme whatever number the table
        // holds.
        data.CheckMat(data.allMats[0].hit);
        // Both colours are captured before ResetMat, which drops the theme and repaints the
        // background.
        var sky = DataMgr.TransformHexToRGB(data.curMatItem!.camera);
        var themed = run.Camera.BackgroundColor;
        data.ResetMat();

        Assert.Equal(sky, themed);
        Assert.Equal(DataMgr.TransformHexToRGB("697CFF"), run.Camera.BackgroundColor);
    }

    /// <summary>
    /// Six digits give an opaque colour and a further pair sets alpha: 69 is 105, 7C is 124 and 80
    /// is 128, each divided by 255. Either letter case works. Lengths other than six or eight are
    /// refused, and so are a sign or a space inside a string of the right length, which a lenient
    /// number parser could accept.
    /// </summary>
    public static TheoryData<string, Color> Colours => new()
    {
        { "697CFF", new Color(105 / 255f, 124 / 255f, 1f, 1f) },
        { "697cff", new Color(105 / 255f, 124 / 255f, 1f, 1f) },
        { "00000080", new Color(0f, 0f, 0f, 128 / 255f) },
        { "FFFFFF00", new Color(1f, 1f, 1f, 0f) },
        { "ABC", default },
        { "697CFF0", default },
        { "", default },
        { "69ZCFF", default },
        { "+697CF", default },
        { " 697CF", default },
        { "#697CFF", default },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Colour_strings_decode_to_four_channels_and_anything_else_to_all_zero(string hex, Color colour)
    {
        Assert.Equal(colour, DataMgr.TransformHexToRGB(hex));
    }
}
