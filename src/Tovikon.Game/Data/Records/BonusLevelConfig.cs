using System.Text.Json;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>How often a bonus level is due, and what it pays. Bonus levels are off until it has loaded.</summary>
public sealed class BonusLevelConfig
{
    public bool isEnable;
    public float multiplier = 1f;
    public int masterPerBonus = 1;

    public static BonusLevelConfig? Instance { get; private set; }

    public static bool Enabled => Instance is { isEnable: true };

    public static float Multiplier => Instance?.multiplier ?? 1f;

    public static int MasterPerBonus => Instance?.masterPerBonus ?? 1;

    public static void LoadConfig() => Instance = BonusLevelConfigConstant.Source.Load(json =>
        Json.Parse<BonusLevelConfig>(json) is var config && config.IsValid()
            ? config
            : throw new JsonException("BonusLevelConfig JSON failed validation"));

    /// <summary>The multiplier may have one decimal at most.</summary>
    public bool IsValid() => multiplier >= 1f && Maths.Approximately(multiplier, MathF.Round(multiplier, 1)) && masterPerBonus > 0;
}

/// <summary>The JSON behind <see cref="BonusLevelConfig"/>.</summary>
public static class BonusLevelConfigConstant
{
    public const string ConfigName = "BonusLevel";
    public const string DefaultValue = """{"isEnable":true,"multiplier":1.0,"masterPerBonus":2}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
