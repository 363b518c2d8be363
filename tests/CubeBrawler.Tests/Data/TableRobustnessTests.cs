using Engine;
using LocalModels.Model;
using static CubeBrawler.Tests.Data.TableFixtures;

namespace CubeBrawler.Tests.Data;

// A damaged or foreign file must never take the game down: the reader is the boundary where
// bad table data is caught. Random, truncated and bit-flipped files, for all six tables.
public sealed class TableRobustnessTests
{
    static readonly (string Name, Func<int> Construct)[] Tables =
    [
        ("Level_Map", () => new Level_MapModel().GetAllElements().Count),
        ("Level_MapItem", () => new Level_MapItemModel().GetAllElements().Count),
        ("Level_Inf", () => new Level_InfModel().GetAllElements().Count),
        ("Level_selfdamage", () => new Level_selfdamageModel().GetAllElements().Count),
        ("Mat_Map", () => new Mat_MapModel().GetAllElements().Count),
        ("Mat_Item", () => new Mat_ItemModel().GetAllElements().Count),
    ];

    [Fact]
    public void Ten_thousand_random_and_truncated_files_never_throw_out_of_construction()
    {
        using var host = new GameHost();
        var random = new Random(20261223);
        var shipped = Tables.Select(t => File.ReadAllBytes(BuiltPath(t.Name))).ToArray();

        for (var i = 0; i < 10_000; i++)
        {
            var t = random.Next(Tables.Length);
            var bytes = (i % 3) switch
            {
                0 => RandomBytes(random, random.Next(0, 80)),
                1 => shipped[t][..random.Next(0, shipped[t].Length)],
                _ => Flipped(random, shipped[t]),
            };
            Register(host, Tables[t].Name, bytes);

            var rows = Tables[t].Construct();

            // Every row holds at least its length field and an ID.
            Assert.InRange(rows, 0, Math.Max(0, bytes.Length - 4) / 6);
            host.Log.Clear();
        }
    }

    static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    static byte[] Flipped(Random random, byte[] original)
    {
        var bytes = (byte[])original.Clone();
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }
        return bytes;
    }
}
