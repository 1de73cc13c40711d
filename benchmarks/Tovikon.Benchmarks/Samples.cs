namespace Tovikon.Benchmarks;

/// <summary>
/// Durations of many runs of one thing, in milliseconds. A scenario runs in a copy of our assemblies, so it fills a plain
/// list, which is carried across as it is.
/// </summary>
sealed class Samples(List<double>? milliseconds = null)
{
    readonly List<double> milliseconds = milliseconds ?? [];

    public int Count => milliseconds.Count;

    public void Add(TimeSpan span) => milliseconds.Add(span.TotalMilliseconds);

    public double Median => Quantile(0.5);

    public double Quantile(double share)
    {
        if (milliseconds.Count == 0)
            return double.NaN;
        var sorted = milliseconds.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(share * sorted.Length))];
    }
}
