/*
 * Calls HistoryStats with short literal lists and compares whole results, so each rule shows in
 * numbers that can be checked by hand.
 */
namespace CubeBrawler.Tests.History;

// The figures drawn and printed from the history, checked by value.
public sealed class HistoryStatsTests
{
    /// <summary>
    /// The lists are passed in ascending order; an empty one gives null rather than 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], null)]
    [InlineData(new[] { 300.0 }, 300.0)]
    [InlineData(new[] { 200.0, 300.0 }, 250.0)]
    [InlineData(new[] { 100.0, 250.0, 900.0 }, 250.0)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_two_middle_ones(double[] sorted, double? median) =>
        Assert.Equal(median, HistoryStats.Median(sorted));

    /// <summary>
    /// Four bins of 50: 10 falls in the first, 60 and 99 in the second, none in the third, and
    /// 150.5 and 4000 in the last.
    /// </summary>
    [Fact]
    public void The_histogram_counts_each_bin_and_the_last_bin_takes_the_rest() =>
        Assert.Equal([1, 2, 0, 2], HistoryStats.Histogram([10, 60, 99, 150.5, 4000], 50, 4));

    /// <summary>
    /// Four values in two groups give (0 + 1) / 2 and (1 + 1) / 2; two values are fewer than 40 and
    /// stay as they are.
    /// </summary>
    [Fact]
    public void A_long_accuracy_line_is_averaged_into_equal_groups_and_a_short_one_is_kept()
    {
        Assert.Equal([0.5f, 1f], HistoryStats.Buckets([0f, 1f, 1f, 1f], 2));
        Assert.Equal([0.25f, 0.75f], HistoryStats.Buckets([0.25f, 0.75f], 40));
    }

    /// <summary>
    /// The leading 0 is no best, and the second 9 only equals the one before it, so neither is
    /// listed.
    /// </summary>
    [Fact]
    public void The_endless_bests_are_the_scores_that_beat_all_before_them() =>
        Assert.Equal([5, 9, 12], HistoryStats.RisingBests([0, 5, 3, 9, 9, 2, 12]));
}
