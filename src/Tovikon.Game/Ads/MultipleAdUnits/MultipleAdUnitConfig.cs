namespace Tovikon.Game.Ads.MultipleAdUnits;

/// <summary>A unit by the name that the remote priority lists use ("main" for the host's own), and its id at the mediation service.</summary>
public sealed record AdUnitId(string name, string id);

/// <summary>The unit ids of one mediation service. Only the Android lists are read.</summary>
public sealed class MediationAdUnitIds
{
    public List<AdUnitId> androidInterstitialIds { get; set; } = [];
    public List<AdUnitId> androidRewardedIds { get; set; } = [];
    public List<AdUnitId> iosInterstitialIds { get; set; } = [];
    public List<AdUnitId> iosRewardedIds { get; set; } = [];

    public IReadOnlyList<AdUnitId> InterstitialAdUnitIds => androidInterstitialIds;

    public IReadOnlyList<AdUnitId> RewardedAdUnitIds => androidRewardedIds;

    /// <summary>Leaves out the units that lack their name or id, and answers how many.</summary>
    public int LeaveOutBroken() =>
        new[] { androidInterstitialIds, androidRewardedIds, iosInterstitialIds, iosRewardedIds }
            .Sum(units => units.RemoveAll(unit => unit is not { name: not null, id: not null }));
}

/// <summary>The names and ids of the units, from the game's content.</summary>
public sealed class MultipleAdUnitConfig
{
    public MediationAdUnitIds maxIds { get; set; } = new();
    public MediationAdUnitIds levelPlayIds { get; set; } = new();

    /// <summary>The asset, or one with no units if it is missing or unreadable.</summary>
    public static MultipleAdUnitConfig Load()
    {
        var path = App.ContentPath("config", MultipleAdUnitsConstant.ConfigResourceFolder, $"{MultipleAdUnitsConstant.FileName}.json");
        try
        {
            var config = File.Exists(path) ? Json.Parse<MultipleAdUnitConfig>(File.ReadAllText(path)) : new();
            if (config.maxIds.LeaveOutBroken() + config.levelPlayIds.LeaveOutBroken() > 0)
                Log.Error($"{Path.GetFileName(path)}: a unit without its name or id is left out.");
            return config;
        }
        catch (Exception exception) when (exception is IOException or System.Text.Json.JsonException)
        {
            Log.Error($"{Path.GetFileName(path)} cannot be read, so no ad unit is known. {exception.Message}");
            return new();
        }
    }

    public MediationAdUnitIds? GetIds(AdMediation mediation) => mediation switch
    {
        AdMediation.Max => maxIds,
        AdMediation.LevelPlay => levelPlayIds,
        _ => null,
    };
}
