namespace Tovikon.Game.Data.Remote;

/// <summary>
/// A remote unlock level that is remembered between runs. Its first reading settles it for the run, so that a feature
/// does not come or go in mid-play.
/// </summary>
sealed class CachedThreshold(string name, int fallback)
{
    const int LowestLevel = 3;

    int? settled;

    public int Value => settled ??= OrFallback(CachedDataConfigInt.GetCacheData(name));

    public void Receive(int level) => CachedDataConfigInt.SetCacheData(name, OrFallback(level));

    int OrFallback(int level) => level >= LowestLevel ? level : fallback;
}

/// <summary>Remote integers as they were last fetched.</summary>
public static class CachedDataConfigInt
{
    public static int GetCacheData(string variableName) => Stored(variableName).Value;

    public static void SetCacheData(string variableName, int data) => Stored(variableName).Value = data;

    static StoredInt Stored(string variableName) => new($"varConfig_int_{variableName}");
}
