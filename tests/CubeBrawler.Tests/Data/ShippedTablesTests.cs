/*
 * Guards the shipped tables in both directions: building a CSV source must reproduce the committed
 * bytes, and decoding a built table must return the rows of its source. A last test loads the
 * tables through the resources, as a LocalModelManager does in play.
 */
using Engine;
using LocalModels;
using TableBuilder;

namespace CubeBrawler.Tests.Data;

// The tables the game ships: built from their CSV sources, loadable through the resource layout,
// and designed within the bounds the game relies on.
public sealed class ShippedTablesTests
{
    [Theory]
    [MemberData(nameof(TableFixtures.TableNames), MemberType = typeof(TableFixtures))]
    public void Committed_table_is_exactly_what_its_source_builds(string table)
    {
        var source = TableFixtures.SourcePath(table);
        var built = TableEncoder.Build(TableSchema.Find(table), File.ReadAllText(source), source);

        Assert.True(built.AsSpan().SequenceEqual(File.ReadAllBytes(TableFixtures.BuiltPath(table))),
            $"{table}.bytes is out of date: run the table builder (assets/README.md)");
    }

    [Theory]
    [MemberData(nameof(TableFixtures.TableNames), MemberType = typeof(TableFixtures))]
    public void Dumping_a_built_table_gives_back_its_source_rows(string table)
    {
        var source = File.ReadAllText(TableFixtures.SourcePath(table));
        var schema = TableSchema.Find(table);

        // Decodes a table built here in memory, not the committed file, so a stale file cannot
        // affect this check of encoder and decoder.
        var dumped = TableDecoder.Dump(schema, TableEncoder.Build(schema, source, table), table);

        Assert.Equal(Records(source), Records(dumped));
    }

    [Fact]
    public void Every_shipped_table_loads_through_the_resources_without_a_log_line()
    {
        using var host = TestGame.Create();
        var tables = new LocalModelManager();

        Assert.True(tables.GetLevel_MapModelInstance().GetAllElements().Count >= 40);
        Assert.NotEmpty(tables.GetLevel_MapItemModelInstance().GetAllElements());
        Assert.NotEmpty(tables.GetLevel_InfModelInstance().GetAllElements());
        Assert.NotEmpty(tables.GetLevel_selfdamageModelInstance().GetAllElements());
        Assert.NotEmpty(tables.GetMat_MapModelInstance().GetAllElements());
        Assert.NotEmpty(tables.GetMat_ItemModelInstance().GetAllElements());
        // Comes after the loads, since they are what could log. Even an information line fails
        // here.
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Compares parsed field values, so differences in CSV quoting between source and dump do not
    /// matter.
    /// </summary>
    static List<string> Records(string csv) =>
        [.. Csv.Parse(csv, "csv").Select(r => string.Join('|', r.Fields))];
}
