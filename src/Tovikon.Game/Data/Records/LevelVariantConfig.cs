using System.Text.Json;
using Tovikon.Game.Core;
using Tovikon.Services;

namespace Tovikon.Game.Data.Records;

/// <summary>Which variant of the downloadable level collection this player gets.</summary>
public static class LevelVariantConfig
{
    /// <summary>Empty for no variant.</summary>
    public static string ConfigLevelKey { get; private set; } = "";

    public static void LoadConfig()
    {
        ConfigLevelKey = "";
        var json = Outside.AttributionValues.GetString(LevelVariantConfigConstant.ConfigName);
        try
        {
            if (JsonTree.Parse(json).At("configLevelKey") is { } key && key.GetValueKind() == JsonValueKind.String)
                ConfigLevelKey = key.Text;
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError(
                $"[LevelVariantConfig] Error processing JSON: {exception.Message}" +
                $"\nRaw JSON: {json}\nFalling back to internal defaults.");
        }
    }
}

/// <summary>The key behind <see cref="LevelVariantConfig"/>, which reads the service itself.</summary>
public static class LevelVariantConfigConstant
{
    public const string ConfigName = "LevelVariantConfig";
}
