/*
 * Keeps three starter pack settings together in one static value: the banner's duration, whether
 * banner and shop show, and whether a purchase continues a lost level. LoadConfig lets
 * CheckedRecord run Read over the remote or default text. Any fault Read reports, like malformed
 * JSON, puts all three back to Defaults, even if an earlier load had succeeded.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Data.Records;

/// <summary>Whether and for how long the starter pack is advertised, and whether buying it continues a lost level.</summary>
public static class StarterPackConfig
{
    /// <summary>
    /// Must be initialized before values, which copies it. DefaultValue below states the same three
    /// settings as JSON, so change both together.
    /// </summary>
    static readonly Values Defaults = new(BannerSeconds: 60, ShowsBanner: true, GivesFreeContinue: false);
    static Values values = Defaults;

    public static int GetBannerExistDuration() => values.BannerSeconds;

    public static bool CanShowBannerAndShop() => values.ShowsBanner;

    public static bool IsFreeContinue() => values.GivesFreeContinue;

    public static void LoadConfig() =>
        CheckedRecord.Load(nameof(StarterPackConfig), StarterPackConfigConstant.Source.CurrentOrNote(), Read, SetDefaultValues);

    public static void SetDefaultValues() => values = Defaults;

    static string? Read(JsonNode? root)
    {
        // Zero seconds is accepted; a missing, non-numeric or negative timer rejects the whole
        // record.
        if (root.At("starterpack_timer").IntOrNull is not (>= 0 and int seconds))
            return "'starterpack_timer' is missing, not a valid number, or is negative";
        if (root.At("starter_banner") is not { } banner)
            return "'starter_banner' is missing";
        if (root.At("starter_freecontinue") is not { } freeContinue)
            return "'starter_freecontinue' is missing";
        // Assigned only after all three checks, so getters never see a mix of old and new
        // settings.
        values = new Values(seconds, banner.Bool, freeContinue.Bool);
        return null;
    }

    readonly record struct Values(int BannerSeconds, bool ShowsBanner, bool GivesFreeContinue);
}

/// <summary>The JSON behind <see cref="StarterPackConfig"/>.</summary>
public static class StarterPackConfigConstant
{
    public const string ConfigName = "StarterPack";
    public const string DefaultValue = """{"starter_banner":true,"starter_freecontinue":false,"starterpack_timer":60}""";

    public static RemoteText Source { get; } = new(ConfigName, DefaultValue);

    public static string? FirebaseValue { get => Source.Fetched; set => Source.Fetched = value; }
}
