using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>The offer at every hundredth level. Only its switch is remote.</summary>
public static class MilestoneOfferConfig
{
    /// <summary>In hours.</summary>
    public const float Duration = 1f;

    /// <summary>The first level, as displayed, at which it comes.</summary>
    public const int Level = 101;

    public const int LevelInterval = 100;

    public static bool IsEnabled { get; private set; }

    public static void LoadConfig() => CheckedRecord.Load(
        nameof(MilestoneOfferConfig), MilestoneOfferConfigConstant.Source.CurrentOrNote(), Read, () => IsEnabled = false);

    static string? Read(JsonNode? root)
    {
        if (root.At("enable") is not { } enable)
            return "'enable' is missing";
        IsEnabled = enable.Bool;
        return null;
    }
}

/// <summary>The JSON behind <see cref="MilestoneOfferConfig"/>.</summary>
public static class MilestoneOfferConfigConstant
{
    public const string ConfigName = "MilestoneOffer";
    public const string DefaultValue = """{"enable":false}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
