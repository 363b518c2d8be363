namespace CubeBrawler.Tests.Ui;

// The counters wrote balances from a million on short ("1.2M", "12.3B"), so the label no longer showed the
// player's gold in decimal; the label's shrink-to-fit keeps a long balance inside its counter instead.
public sealed class GoldTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2_500, "2500")]
    [InlineData(1_000_000, "1000000")]
    [InlineData(12_345_678_901, "12345678901")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(-5, "-5")]
    public void Counters_write_every_amount_in_full_decimal(long gold, string expected) =>
        Assert.Equal(expected, GoldText.Counter(gold));
}
