/*
 * Each test builds a host whose CSV tables it writes itself, then asks DataMgr.Instance for
 * levels, endless steps, self-damage or colour themes and compares the answers with values worked
 * out from those tables. The Game helper creates the host and registers the tables, so it has to
 * run before the first lookup; the test disposes the host. The segment tests share one slot table,
 * MapItems, and the theme tests share Themes and Sets. Damaged input is part of the contract: the
 * lookups must still answer, and the host's log must hold the stated warning.
 */
using Engine;
using static CubeBrawler.Tests.Data.TableFixtures;

namespace CubeBrawler.Tests.Data;

// The game's table lookups on small fixture tables: which segments a level and the endless
// sequence yield, and which colour theme a hit count earns.
public sealed class DataMgrLookupTests
{
    /// <summary>
    /// Maps a slot ID to the segments it may yield. Slots 11, 77 and 99 must stay absent, because
    /// cases below count on them not resolving; slot 30 is the one with a choice.
    /// </summary>
    const string MapItems = """
        ID,maps
        10,10201
        12,10301
        20,1
        21,10202
        30,"10401,10402"
        """;

    static GameHost Game(params (string Table, string Csv)[] tables)
    {
        var host = TestGame.Create();
        foreach (var (table, csv) in tables)
        {
            RegisterCsv(host, table, csv);
        }
        return host;
    }

    /// <summary>
    /// Converted to strings because the lookups return segment names as strings. The query runs
    /// afresh at each enumeration.
    /// </summary>
    static IEnumerable<string> BuiltIn => MapConfig.levels_Infinite[1].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // A slot the segment table lacks was skipped with a lookup warning at every start: an empty or junk table made
    // levels without segments, which could never be won. It takes a built-in segment (null below), said once.
    public static TheoryData<int, string?[], string?> Levels => new()
    {
        // level, segments (null: a built-in one), the one warning (null: none)
        { 3, ["10201", null, "10301"], "Table Pack/ExcelData/Level_MapItem is damaged or empty: it holds no segments for slot 11; built-in segments stand in" },
        { 1, ["1", "10202"], null },
        { 999, ["1", "10202"], "LocalModels.ModelImpl.Level_MapModelImpl find element Error key = 999" },
        { 4, ["10201", "10301", "10201"], "Level_Map 4: \"x\" is not a decimal ID; skipped" },
    };

    /// <summary>
    /// Level 3 names slots 10, 11 and 12, and the missing 11 keeps its place with a built-in
    /// segment. Level 999 has no row and gets the segments of row 1, slots 20 and 21. In level 4
    /// the spaces around IDs are ignored, the repeated 10 counts twice, and "x" takes no place at
    /// all, so four entries give three segments.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_yields_one_segment_per_slot_that_resolves(int level, string?[] segments, string? warning)
    {
        using var host = Game(("Level_Map", "ID,maps\n1,\"20,21\"\n3,\"10,11,12\"\n4,\" 10,12 ,x,10\""), ("Level_MapItem", MapItems));

        var maps = DataMgr.Instance.GetMaps(level);
        // Zip stops at the shorter list, so without this count a missing or surplus segment would
        // pass the next check.
        Assert.Equal(segments.Length, maps.Count);
        Assert.All(segments.Zip(maps), pair => Assert.Contains(pair.Second, pair.First is { } named ? [named] : BuiltIn));
        // Compares the complete list of warnings, so an extra or repeated one fails as well.
        Assert.Equal(warning is null ? [] : [warning], host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    /// <summary>
    /// Level 5 has no row in either case. The first table also lacks row 1 to stand in; the second
    /// has row 1, but its slots 10 and 11 find an empty segment table.
    /// </summary>
    [Theory]
    [InlineData("ID,maps\n2,10", "ID,maps\n10,10201")]
    [InlineData("ID,maps\n1,\"10,11\"", "ID,maps\n")]
    public void Without_a_row_for_the_level_or_segments_for_its_slots_a_level_still_has_built_in_ones(string levels, string items)
    {
        using var host = Game(("Level_Map", levels), ("Level_MapItem", items));

        Assert.All(DataMgr.Instance.GetMaps(5), map => Assert.Contains(map, BuiltIn));
        // Assert.All passes on an empty list, so this line is what rules out a level without
        // segments.
        Assert.NotEmpty(DataMgr.Instance.GetMaps(5));
    }

    [Fact]
    public void A_slot_naming_several_segments_picks_each_of_them_at_random()
    {
        using var host = Game(("Level_Map", "ID,maps\n1,30"), ("Level_MapItem", MapItems));

        // Assert.Single checks that a slot with two names still yields one segment per call. With
        // an even pick, 60 calls miss one of the two names with a chance of about 2 in 2^60.
        var picked = Enumerable.Range(0, 60).Select(_ => Assert.Single(DataMgr.Instance.GetMaps(1))).ToHashSet();

        Assert.Equal(["10401", "10402"], picked.Order());
    }

    /// <summary>
    /// In the first case slot 99 has no segments, so step 2 can only give 10301. A blank row after
    /// the first ends the walk: in the last case row 3 is blank, so row 4 is never reached and the
    /// index goes 1, 2, 1, 2.
    /// </summary>
    public static TheoryData<string, string[], int[]> EndlessSequences => new()
    {
        // Level_Inf rows, segments of successive calls, infIndex after each call
        { "1,10\n2,\"12,99\"\n3,21", ["10201", "10301", "10202", "10201", "10301"], [1, 2, 3, 1, 2] },
        { "1,10\n2,\n3,12", ["10201", "10201", "10201"], [1, 1, 1] },
        { "1,10\n2,12\n3,\n4,21", ["10201", "10301", "10201", "10301"], [1, 2, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(EndlessSequences))]
    public void The_endless_sequence_walks_the_rows_in_order_and_wraps(string rows, string[] segments, int[] indexes)
    {
        using var host = Game(("Level_Inf", "ID,maps\n" + rows), ("Level_MapItem", MapItems));
        var data = DataMgr.Instance;
        // The expected indexes count from a fresh run: the first call after this gives index 1.
        data.InitGame();

        foreach (var (segment, index) in segments.Zip(indexes))
        {
            Assert.Equal(segment, data.GetInfiniteRandMap());
            Assert.Equal(index, data.infIndex);
        }
    }

    /// <summary>
    /// A blank first row does not end the walk as a later blank one does: it takes a fallback
    /// segment silently and step 2 follows. A single bad row wraps onto itself, so its index stays
    /// 1 and the same fault is met three times.
    /// </summary>
    public static TheoryData<string, int[], string?> EndlessFallbacks => new()
    {
        // Level_Inf rows, infIndex after each of three calls, the warning (once, however often the step is met)
        { "", [1, 2, 3], "Table Pack/ExcelData/Level_Inf is damaged or empty: it holds no steps; the endless mode walks the built-in segments, a stage each pass" },
        { "1,\n2,12", [1, 2, 1], null },
        { "1,abc", [1, 1, 1], "Table Pack/ExcelData/Level_Inf is damaged or empty: step 1 names \"abc\", which is no slot; a built-in segment stands in" },
        { "1,77", [1, 1, 1], "Table Pack/ExcelData/Level_MapItem is damaged or empty: it holds no segments for slot 77; built-in segments stand in" },
    };

    [Theory]
    [MemberData(nameof(EndlessFallbacks))]
    public void A_step_naming_no_segment_takes_a_fallback_segment_and_never_loops(string rows, int[] indexes, string? warning)
    {
        using var host = Game(("Level_Inf", "ID,maps\n" + rows), ("Level_MapItem", MapItems));
        var data = DataMgr.Instance;
        data.InitGame();
        // 10301 is added for the "2,12" row, whose slot resolves normally.
        var fallback = MapConfig.levels_Infinite[1].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("10301");

        foreach (var index in indexes)
        {
            Assert.Contains(data.GetInfiniteRandMap(), fallback);
            Assert.Equal(index, data.infIndex);
        }
        Assert.Equal(warning is null ? [] : [warning], host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void Without_steps_the_endless_mode_walks_the_built_in_segments_and_begins_a_stage_each_pass()
    {
        using var host = Game(("Level_Inf", "ID,maps\n"), ("Level_MapItem", MapItems));
        var data = DataMgr.Instance;
        data.InitGame();

        // One call more than there are built-in segments, so that the last one shows the wrap back
        // to the first.
        var walked = Enumerable.Range(0, BuiltIn.Count() + 1).Select(_ => data.GetInfiniteRandMap()).ToList();

        Assert.Equal(BuiltIn.Append(BuiltIn.First()), walked);
        // A stage begins on the segment built while infIndex is 1: the first of each pass.
        Assert.Equal(1, data.infIndex);
    }

    // Junk in the self-damage table was taken as it stood: a tick of no time, or damage below zero, drains nothing
    // and an endless run never ends.
    [Theory]
    [InlineData("ID,time,damage\n", "it holds no rows")]
    [InlineData("ID,time,damage\n1,2,0.5\n2,0,1", "row 2 ticks every 0 s for 1")]
    [InlineData("ID,time,damage\n1,-1,1", "row 1 ticks every -1 s for 1")]
    [InlineData("ID,time,damage\n1,1,-3", "row 1 ticks every 1 s for -3")]
    public void A_damaged_self_damage_table_is_named_once_and_the_built_in_drain_is_used(string csv, string problem)
    {
        // One bad row discards the whole table: in the second case row 1 is valid, yet the result
        // is the complete built-in drain.
        using var host = Game(("Level_selfdamage", csv));

        Assert.Equal(MapConfig.selfDamageFallback, DataMgr.Instance.SelfDamage);
        // Reads the property again, so that the single warning below also proves later reads stay
        // quiet.
        Assert.Equal(DataMgr.Instance.SelfDamage, DataMgr.Instance.SelfDamage);
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal($"Table Pack/ExcelData/Level_selfdamage is damaged or empty: {problem}; the built-in drain is used", warning.Message);
    }

    [Fact]
    public void The_built_in_drain_is_the_shipped_tables()
    {
        // Lines that start with a digit are the data rows; fields 1 and 2 are time and damage.
        // Editing the shipped table without the built-in copy fails here.
        var rows = File.ReadLines(SourcePath("Level_selfdamage")).Where(l => l.Length > 0 && l[0] is >= '0' and <= '9')
            .Select(l => l.Split(',')).Select(f => (float.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(rows, MapConfig.selfDamageFallback);
    }

    /// <summary>
    /// Column hit is the threshold and group lists the candidate rows of Sets. Only theme 3 offers
    /// two, so only there is the set a random pick.
    /// </summary>
    const string Themes = """
        ID,hit,group,reward
        1,0,1,1
        2,10,2,2
        3,30,"3,4",3
        """;

    const string Sets = """
        ID,cube,role,enemy,camera
        1,C1,R1,E1,111111
        2,C2,R2,E2,222222
        3,C3,R3,E3,333333
        4,C4,R4,E4,444444
        """;

    /// <summary>
    /// Thresholds are inclusive: 9 hits still give theme 1 and 10 give theme 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(100000, 3)]
    public void A_hit_count_takes_the_theme_of_the_highest_threshold_reached(int hits, int theme)
    {
        using var host = Game(("Mat_Map", Themes), ("Mat_Item", Sets));

        DataMgr.Instance.CheckMat(hits);

        Assert.Equal(theme, DataMgr.Instance.curMatMap?.ID);
        Assert.NotNull(DataMgr.Instance.curMatItem);
    }

    /// <summary>
    /// Theme 1 names set 1 as its group, so one expected value serves for both the theme and the
    /// set.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(5, 1)]
    public void Below_the_first_threshold_no_theme_applies(int hits, int? theme)
    {
        using var host = Game(("Mat_Map", "ID,hit,group,reward\n1,5,1,2\n2,10,2,3\n3,30,3,4"), ("Mat_Item", Sets));

        DataMgr.Instance.CheckMat(hits);

        Assert.Equal(theme, DataMgr.Instance.curMatMap?.ID);
        Assert.Equal(theme, DataMgr.Instance.curMatItem?.ID);
    }

    [Fact]
    public void Inside_a_band_the_material_set_stays_and_crossing_a_threshold_picks_a_new_one()
    {
        using var host = Game(("Mat_Map", Themes), ("Mat_Item", Sets));
        var data = DataMgr.Instance;

        data.CheckMat(30);
        // Theme 3 may have picked set 3 or 4, so the test remembers the object instead of
        // expecting an ID. The loop ends at 59 because the set changes again at 60.
        var set = data.curMatItem;
        for (var hits = 31; hits < 60; hits++)
        {
            data.CheckMat(hits);
            Assert.Same(set, data.curMatItem);
        }
        // Falling back to a lower band also picks anew; theme 2 has set 2 alone, which makes the
        // result certain.
        data.CheckMat(10);

        Assert.Equal(2, data.curMatItem?.ID);
    }

    // From 80 hits the last theme never changed again: the longest combos saw one screen for ever.
    [Fact]
    public void Past_the_last_threshold_the_theme_walks_on_through_every_set_every_30_hits()
    {
        using var host = Game(("Mat_Map", Themes), ("Mat_Item", Sets));
        var data = DataMgr.Instance;
        var seen = new List<int>();

        for (var hits = 30; hits <= 30 + 5 * DataMgr.CycleHits; hits++)
        {
            data.CheckMat(hits);
            if (seen.Count == 0 || seen[^1] != data.curMatItem!.ID)
            {
                seen.Add(data.curMatItem!.ID);
            }
            Assert.Equal(3, data.curMatMap?.ID);
        }

        // The first entry is the random pick at 30 hits, 3 or 4, and is dropped. After it the sets
        // change at 60, 90, 120, 150 and 180 hits, starting from set 1 whichever was picked and
        // wrapping after set 4.
        Assert.Equal([1, 2, 3, 4, 1], seen[1..]);
    }

    [Fact]
    public void After_a_reset_the_same_hit_count_picks_a_theme_again()
    {
        using var host = Game(("Mat_Map", Themes), ("Mat_Item", Sets));
        var data = DataMgr.Instance;
        var picked = new HashSet<int>();

        for (var i = 0; i < 40; i++)
        {
            data.CheckMat(30);
            picked.Add(data.curMatItem!.ID);
            // Without the reset, 30 hits would stay inside the same band and keep the first set,
            // so only one ID would ever be collected.
            data.ResetMat();
            Assert.Null(data.curMatMap);
            Assert.Null(data.curMatItem);
        }

        Assert.Equal([3, 4], picked.Order());
    }

    /// <summary>
    /// Group 9 is a proper ID without a row in Sets, while "x" is no ID at all; each has its own
    /// warning. The reward of 5 shows that the theme's row was still taken.
    /// </summary>
    [Theory]
    [InlineData("9", "LocalModels.ModelImpl.Mat_ItemModelImpl find element Error key = 9")]
    [InlineData("x", "Mat_Map 1: \"x\" is not a decimal ID; skipped")]
    public void A_theme_whose_set_does_not_resolve_still_counts_with_default_colours(string group, string warning)
    {
        using var host = Game(("Mat_Map", $"ID,hit,group,reward\n1,0,{group},5"), ("Mat_Item", Sets));

        DataMgr.Instance.CheckMat(0);

        Assert.Equal(5, DataMgr.Instance.curMatMap?.reward);
        Assert.Null(DataMgr.Instance.curMatItem);
        Assert.Contains(new LogEntry(LogLevel.Warning, warning), host.Log.Entries);
    }
}
