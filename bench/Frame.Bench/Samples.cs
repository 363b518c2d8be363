namespace Frame.Bench;

/// <summary>Frame times of one kind of frame, in milliseconds.</summary>
internal sealed class Samples(int capacity)
{
    // Sized up front: a list growing inside the measured frames would count its own copies as the frame's bytes.
    readonly List<double> times = new(capacity);

    public void Add(double milliseconds) => times.Add(milliseconds);

    public int Count => times.Count;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>Share of frames longer than <paramref name="milliseconds"/>.</summary>
    public double Over(double milliseconds) => times.Count(t => t > milliseconds) / (double)Math.Max(1, times.Count);

    double Percentile(double p)
    {
        if (times.Count == 0)
        {
            return 0;
        }
        var sorted = times.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
