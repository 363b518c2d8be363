namespace CubeBrawler.Tests.Ui;

// An 11-digit balance ran out of its counter and over the level caption: counters write large amounts short,
// cut rather than rounded so that they never show more gold than the player has.
public sealed class GoldTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2_500, "2500")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.2M")]
    [InlineData(4_560_000, "4.5M")]
    [InlineData(99_999_999, "99.9M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(12_345_678_901, "12.3B")]
    [InlineData(long.MaxValue, "9223372T")]
    public void Counters_write_amounts_in_full_below_a_million_and_short_from_it(long gold, string expected) =>
        Assert.Equal(expected, GoldText.Counter(gold));

    [Theory]
    [InlineData(999, "999")]
    [InlineData(12_345, "12.3K")]
    [InlineData(10_000, "10K")]
    [InlineData(100_000, "100K")]
    public void The_short_form_keeps_one_decimal_below_a_hundred_of_its_unit(long gold, string expected) =>
        Assert.Equal(expected, GoldText.Short(gold));
}
