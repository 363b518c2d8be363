/*
 * Checks that SharedRandom repeats its numbers for a seed and that integer ranges leave out their
 * upper bound. SharedRandom is static, so each test opens a seeded host before it draws.
 */
namespace Engine.Tests;

// Tests replay a run with a seed; game code relies on the upper bound of a range never coming up.
public sealed class SharedRandomTests
{
    static int[] Draw(int seed, int count)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = seed });
        return [.. Enumerable.Range(0, count).Select(_ => SharedRandom.Range(0, 1000))];
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        Assert.Equal(Draw(7, 20), Draw(7, 20));
        Assert.NotEqual(Draw(7, 20), Draw(8, 20));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void Integer_ranges_are_half_open(int min, int maxExclusive)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        // With at most six possible values, 500 draws leave hardly any chance of missing one, and
        // the fixed seed keeps the outcome the same on each run. Comparing sets also catches an
        // upper bound that comes up.
        var seen = Enumerable.Range(0, 500).Select(_ => SharedRandom.Range(min, maxExclusive)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_range_gives_its_minimum(int min, int maxExclusive)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        Assert.Equal(min, SharedRandom.Range(min, maxExclusive));
    }
}
