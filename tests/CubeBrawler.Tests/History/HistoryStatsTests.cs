/*
 * Each case calls one pure function of HistoryStats with small inputs whose results can be worked
 * out by hand, so no database or game host is needed.
 */
namespace CubeBrawler.Tests.History;

// The figures drawn and printed from the history, checked by value.
public sealed class HistoryStatsTests
{
    [Theory]
    [InlineData(new double[0], null)]
    [InlineData(new[] { 300.0 }, 300.0)]
    [InlineData(new[] { 200.0, 300.0 }, 250.0)]
    [InlineData(new[] { 100.0, 250.0, 900.0 }, 250.0)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_two_middle_ones(double[] sorted, double? median) =>
        Assert.Equal(median, HistoryStats.Median(sorted));

    /// <summary>
    /// Four bins of 50: 10 falls in the first, 60 and 99 in the second, none in the third, and
    /// 150.5 and 4000 share the last.
    /// </summary>
    [Fact]
    public void The_histogram_counts_each_bin_and_the_last_bin_takes_the_rest() =>
        Assert.Equal([1, 2, 0, 2], HistoryStats.Histogram([10, 60, 99, 150.5, 4000], 50, 4));

    [Theory]
    [InlineData(new[] { 0f, 1f, 1f, 1f }, 2, new[] { 0.5f, 1f })]
    [InlineData(new[] { 0.25f, 0.75f }, 40, new[] { 0.25f, 0.75f })]
    [InlineData(new[] { 1f, 0f, 0f, 1f, 1f }, 2, new[] { 0.5f, 2f / 3f })]
    public void A_long_accuracy_line_is_averaged_into_equal_groups_and_a_short_one_is_kept(float[] values, int points, float[] means)
    {
        // The running sums the history keeps: the sum of the values before each position.
        var totals = new Dictionary<int, double> { [0] = 0 };
        // For 0, 1, 1, 1 the sums are 0, 0, 1, 2, 3; two groups end at 2 and 4, giving (1 - 0) / 2
        // = 0.5 and (3 - 1) / 2 = 1.
        for (var i = 0; i < values.Length; i++)
        {
            totals[i + 1] = totals[i] + values[i];
        }
        Assert.Equal(means, HistoryStats.BucketMeans(HistoryStats.BucketEnds(values.Length, points), totals));
    }
}
