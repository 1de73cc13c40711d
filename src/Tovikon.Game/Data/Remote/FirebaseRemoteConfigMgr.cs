using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Data.Tables;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Game.Data.Remote;

/// <summary>
/// The remote configuration. Once a start it fetches the values, copies them into static settings and lets every record load.
/// A second pass then takes a few of them again from the attribution service, which has the last word.
/// </summary>
public static partial class FirebaseRemoteConfigMgr
{
    const float AttributionPatienceSeconds = 15f;

    // For the back end to get ready and to answer, together. Start-up waits 4 s, and begins again if nothing has loaded by then.
    const float FetchPatienceSeconds = 3.5f;

    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Whether the settings and records are loaded, from a fetch or from their fallbacks.</summary>
    public static bool fetchComplete { get; private set; }

    /// <summary>Whether the attribution pass has ended, or has been waited for long enough.</summary>
    public static bool IsFetchAttributionComplete { get; private set; }

    /// <summary>True until the attribution pass starts.</summary>
    public static bool TimeOutFetchAttributionConfig { get; private set; } = true;

    public static void StartFirebaseRemoteConfig()
    {
        Init();
        RegisterFetchAttributionConfig();
        FetchRemoteConfigAsync().Forget();
    }

    public static void Init() => Outside.RemoteConfig.SetDefaults(Keys.ToDictionary(key => key.Name, key => key.Default));

    public static async Task FetchRemoteConfigAsync()
    {
        if (await TryFetch())
            CopyFetchedValues();
        else
            RunEach(LoadLevelLabel, LoadHardLevelReward);
        LoadRecords();
        fetchComplete = true;

        await Wait.UnscaledSeconds(AttributionPatienceSeconds);
        IsFetchAttributionComplete |= TimeOutFetchAttributionConfig;
    }

    public static void RegisterFetchAttributionConfig()
    {
        if (DataSignals.IsAttributionAnswered)
        {
            FetchAttributionConfig();
            return;
        }
        DataSignals.AttributionAnswered += FetchAttributionConfig;
    }

    public static void UnregisterFetchAttributionConfig()
    {
        DataSignals.AttributionAnswered -= FetchAttributionConfig;
    }

    public static void FetchAttributionConfig()
    {
        UnregisterFetchAttributionConfig();
        LoadAttributionRemoteConfig().Forget();
    }

    public static async Task LoadAttributionRemoteConfig()
    {
        TimeOutFetchAttributionConfig = false;
        if (await Wait.Until(() => fetchComplete, AttributionPatienceSeconds))
        {
            Copy(Keys.Where(key => key.IsAttributed), Outside.AttributionValues);
            ReloadAttributedRecords();
        }
        IsFetchAttributionComplete = true;
    }

    public static void LoadLevelLabel() => LevelDifficultyRewardCtrl.InitLevelLabelDataList(ReadTable("LevelTag", _rawHardLevelLabel));

    public static void LoadHardLevelReward() => LevelDifficultyRewardCtrl.InitHardRewardDataList(ReadTable("HardLevelReward", _rawHardLevelReward));

    static async Task<bool> TryFetch()
    {
        var service = Outside.RemoteConfig;
        using var patience = new CancellationTokenSource();
        try
        {
            await Fetch(service, patience.Token).WithTimeout(FetchPatienceSeconds);
            return service.LastFetchStatus == FetchStatus.Success;
        }
        catch (Exception exception)
        {
            patience.Cancel();
            DebugLogger.LogWarning($"Remote config fetch encountered an error: {exception.Message}");
            return false;
        }
    }

    static async Task Fetch(IRemoteConfig service, CancellationToken token)
    {
        await Wait.Until(() => service.IsReady && BackEndReadyWait.IsOver, token);
        await service.Configure(FetchTimeout, minimumFetchInterval: TimeSpan.Zero);
        await service.FetchAndActivate();
    }

    static void CopyFetchedValues()
    {
        var values = Outside.RemoteConfig;
        Copy(Keys, values);
        RunEach(
            () => FacebookAdLTVConfig.UpdateConfig(
                values.GetString(FacebookAdLTVConfig.INITIATE_CHECKOUT_KEY),
                values.GetString(FacebookAdLTVConfig.UNLOCKED_ACHIEVEMENT_KEY),
                values.GetString(FacebookAdLTVConfig.VIEW_CONTENT_KEY)),
            LoadLevelLabel,
            LoadHardLevelReward,
            GameEventManager.FetchConfig);
    }

    static void LoadRecords() => RunEach(
        () => DataSignals.RaiseChurnGroupRead(_churnUser7Days.ToString()),
        MilestoneOfferConfig.LoadConfig,
        ContinueCondition.LoadConfig,
        BonusLevelConfig.LoadConfig,
        LevelVariantConfig.LoadConfig,
        StarterPackConfig.LoadConfig,
        LevelShowTeamConfig.LoadConfig,
        ChestUnlockConfig.LoadConfig,
        HoneyJarConfig.LoadConfig,
        InterstitialShowConfig.LoadConfig,
        UserSegmentationConfig.LoadConfig,
        LevelSegmentationConfig.LoadConfig,
        () => PiggyBankConfig.I.LoadConfig().Forget(),
        () => BoosterPriceController.LoadPrice(_rawBoosterPrice),
        () => CRUFOEnable = false,
        () => DataSignals.RaiseAdBiddingRead(VavadeBidding),
        Shop.TeamOffer.TeamOfferManager.FetchRemoteConfig);

    static void ReloadAttributedRecords() => RunEach(
        ContinueCondition.LoadConfig,
        BonusLevelConfig.LoadConfig,
        LevelVariantConfig.LoadConfig,
        InterstitialShowConfig.LoadConfig,
        LoadHardLevelReward,
        LevelSegmentationConfig.LoadConfig,
        () => DataSignals.RaiseAdBiddingRead(VavadeBidding));

    static void Copy(IEnumerable<RemoteKey> keys, IRemoteValues values)
    {
        foreach (var key in keys)
            Log.Guard(() => key.Copy(values));
    }

    // One bad record must not keep the others from loading, nor the game from starting.
    static void RunEach(params ReadOnlySpan<Action> steps)
    {
        foreach (var step in steps)
            Log.Guard(step);
    }

    /// <summary>The fetched table or, if it is empty or does not parse, the built-in one of the same name.</summary>
    static JsonNode? ReadTable(string name, string fetched)
    {
        try
        {
            if (JsonTree.Parse(fetched) is { } table)
                return table;
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"The remote value \"{name}\" is ignored. {exception.Message}");
        }
        try
        {
            return JsonTree.Parse(BuiltInText.Read(name));
        }
        catch (JsonException exception)
        {
            DebugLogger.LogError($"{name}.json cannot be read, and is taken as empty. {exception.Message}");
            return null;
        }
    }
}
