namespace Tovikon.Dev.Soak;

/// <summary>Notices memory that keeps growing as levels go by, once the first levels have filled the caches.</summary>
sealed class MemoryWatch
{
    const int WarmUpLevels = 10;
    const int Window = 20;
    const double MostGrowthPerLevel = 256 * 1024;

    readonly List<long> samples = [];

    /// <summary>Takes the size after a won level, and tells of a steady growth over the last levels.</summary>
    public string? Sample()
    {
        samples.Add(GC.GetTotalMemory(forceFullCollection: true));
        if (samples.Count < WarmUpLevels + Window)
            return null;
        var recent = samples[^Window..];
        var slope = Slope(recent);
        if (slope <= MostGrowthPerLevel || recent.Zip(recent.Skip(1)).Count(pair => pair.Second > pair.First) < Window * 3 / 4)
            return null;
        samples.RemoveRange(0, samples.Count - WarmUpLevels);
        return $"memory grows by {slope / 1024:0} KB a level, to {recent[^1] / (1024 * 1024)} MB";
    }

    static double Slope(IReadOnlyList<long> values)
    {
        var meanX = (values.Count - 1) / 2.0;
        var meanY = values.Average();
        var (top, bottom) = (0.0, 0.0);
        for (var x = 0; x < values.Count; x++)
        {
            top += (x - meanX) * (values[x] - meanY);
            bottom += (x - meanX) * (x - meanX);
        }
        return top / bottom;
    }
}
