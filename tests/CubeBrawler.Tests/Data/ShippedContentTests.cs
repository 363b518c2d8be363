/*
 * Reads the shipped tables through a LocalModelManager and checks their design instead of their
 * encoding. xunit creates a new instance of the class for each test, so each one has its own host
 * and tables, and Dispose releases the host. Two tests look for registered assets first and return
 * early when there are none, in which case they pass without checking anything.
 */
using System.Globalization;
using Engine;
using LocalModels;

namespace CubeBrawler.Tests.Data;

// The shipped content within the bounds play relies on: a difficulty curve, references that
// resolve, an endless sequence and self-damage that grow harder, themes that reward long combos,
// and every segment and material name backed by an asset once those assets are registered.
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host is in place before the manager is
    /// made.
    /// </summary>
    readonly GameHost host = TestGame.Create();
    readonly LocalModelManager tables = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Levels_grow_from_a_few_short_segments_to_long_runs()
    {
        var levels = tables.GetLevel_MapModelInstance().GetAllElements();
        var segments = levels.Select(l => l.maps.Split(',').Length).ToArray();

        Assert.True(levels.Count >= 40);
        // IDs must run 1, 2, 3 and so on in row order, without gaps or duplicates.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.ID));
        Assert.InRange(segments[0], 3, 4);
        // The range end is exclusive, so this covers indexes 34 to 39, which are levels 35 to 40.
        // The count check above keeps the slice within the array.
        Assert.All(segments[34..40], n => Assert.InRange(n, 10, 14));
    }

    [Fact]
    public void Every_ID_a_table_names_has_its_row()
    {
        var items = tables.GetLevel_MapItemModelInstance();
        var sets = tables.GetMat_ItemModelInstance();

        Assert.All(tables.GetLevel_MapModelInstance().GetAllElements().SelectMany(l => Ids(l.maps)), id => Assert.NotNull(items.GetElementById(id)));
        // Only the first number of an endless step's list is looked up as an ID here.
        Assert.All(tables.GetLevel_InfModelInstance().GetAllElements().Select(s => Ids(s.maps)[0]), id => Assert.NotNull(items.GetElementById(id)));
        Assert.All(tables.GetMat_MapModelInstance().GetAllElements().SelectMany(t => Ids(t.group)), id => Assert.NotNull(sets.GetElementById(id)));
        // Checked last, because the lookups above are what load the tables and could log a warning
        // or error.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_endless_sequence_has_15_to_25_steps()
    {
        Assert.InRange(tables.GetLevel_InfModelInstance().GetAllElements().Count, 15, 25);
    }

    [Fact]
    public void Self_damage_ticks_faster_and_harder_stage_by_stage()
    {
        var rows = tables.GetLevel_selfdamageModelInstance().GetAllElements();

        Assert.True(rows.Count >= 6);
        // Zipping the rows with themselves shifted by one gives each neighbouring pair. The
        // comparisons are strict, so two equal neighbours fail.
        Assert.All(rows.Zip(rows.Skip(1)), p =>
        {
            Assert.True(p.Second.time < p.First.time, $"interval of row {p.Second.ID}");
            Assert.True(p.Second.damage > p.First.damage, $"damage of row {p.Second.ID}");
        });
        // Intervals strictly fall, so the last is the smallest, and a positive one there proves
        // that the rest are positive.
        Assert.True(rows[^1].time > 0);
    }

    [Fact]
    public void Combo_themes_ascend_with_rising_rewards_and_pleasing_skies()
    {
        var themes = tables.GetMat_MapModelInstance().GetAllElements();
        var sets = tables.GetMat_ItemModelInstance().GetAllElements();

        Assert.InRange(themes.Count, 4, 6);
        Assert.All(themes.Zip(themes.Skip(1)), p => Assert.True(p.Second.hit > p.First.hit && p.Second.reward > p.First.reward));
        // Rewards strictly rise, so checking the first is enough for them all.
        Assert.True(themes[0].reward > 1);
        Assert.True(sets.Count >= 8);
        // A malformed colour decodes to all zeros, so requiring alpha 1 catches bad strings as
        // well as see-through skies.
        Assert.All(sets, s => Assert.Equal(1f, DataMgr.TransformHexToRGB(s.camera).A));
    }

    [Fact]
    public void Every_segment_name_has_a_layout_and_every_level_and_stage_opens_with_a_fight()
    {
        if (!host.Resources.Exists("Prefab/MapItem1"))
        {
            return; // the layouts are not registered yet
        }
        var items = tables.GetLevel_MapItemModelInstance();
        var fallback = MapConfig.levels_Infinite.Values.SelectMany(v => v).Select(n => n.ToString(CultureInfo.InvariantCulture));
        var used = items.GetAllElements().SelectMany(i => i.maps.Split(','));
        // Gathers names from the item table, the fallback lists in MapConfig and the literal "1",
        // so a segment used only by a fallback needs a layout too.
        Assert.All(used.Concat(fallback).Append("1").Distinct(), name => Assert.True(host.Resources.Exists("Prefab/MapItem" + name), name));

        // Takes the first item of each level and of the first endless row. An item can list
        // several segments, and each of them is checked as a possible opening.
        var openers = tables.GetLevel_MapModelInstance().GetAllElements().Select(l => Ids(l.maps)[0])
            .Append(Ids(tables.GetLevel_InfModelInstance().GetAllElements()[0].maps)[0]);
        var openingNames = openers.SelectMany(id => items.GetElementById(id)!.maps.Split(',')).Distinct();
        Assert.All(openingNames, name => Assert.True(Cubes(name) >= 2, $"segment {name} opens a run without an enemy"));
    }

    [Fact]
    public void Every_material_a_theme_names_is_in_the_catalog()
    {
        var names = tables.GetMat_ItemModelInstance().GetAllElements().SelectMany(s => new[] { s.cube, s.role, s.enemy }).ToArray();
        // A single registered theme material is enough to turn the check on, so a partly filled
        // catalog fails instead of being skipped.
        if (!names.Any(n => host.Resources.Exists("Materials/" + n)))
        {
            return; // the catalog does not hold the theme materials yet
        }
        Assert.All(names, name => Assert.NotNull(Resources.Load<Material>("Materials/" + name)));
    }

    static int[] Ids(string list) => [.. list.Split(',').Select(e => int.Parse(e, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Counts the direct children of the layout. The layout has to exist, which the caller has
    /// asserted beforehand for the names it passes.
    /// </summary>
    int Cubes(string segment) => Resources.Load<GameObject>("Prefab/MapItem" + segment)!.Transform.ChildCount;
}
