/*
 * Routes the host's ad calls to the units of one mediation service. The static methods of
 * MultipleAdUnitsManager forward to a MaxAdUnitsManager, which Init creates and ties to a
 * component that outlives scene loads. That manager waits for the remote-fetch event, then reads
 * the record, builds one unit manager per format and marks itself initialised. Until then requests
 * do nothing and questions about ads get false, null or -1. Init must therefore run before the
 * event for the units to be built by it.
 */
using Tovikon.Services;
using Tovikon.Services.Ads;

namespace Tovikon.Game.Ads.MultipleAdUnits;

/// <summary>What a manager of one mediation service does for the facade.</summary>
public interface IManager<TInterstitial, TRewarded>
{
    /// <summary>
    /// The unit names and ids from the content; the remote record only picks among them by name.
    /// </summary>
    MultipleAdUnitConfig Config { get; }

    MultipleAdUnitRemoteConfigManager RemoteConfig { get; }

    /// <summary>In megabytes.</summary>
    int RequiredRam { get; }

    /// <summary>
    /// True once the units are built, which is later than the call of Init.
    /// </summary>
    bool IsInitialized { get; }

    bool IsRegisteredRemoteConfigFetchSuccessEvent { get; }

    /// <summary>
    /// Null until InitAdUnits has run.
    /// </summary>
    TInterstitial? InterstitialAdUnitManager { get; }

    string MainInterstitialAdUnitId { get; }

    IReadOnlyList<AdUnitId> InterstitialAdUnitIds { get; }

    TRewarded? RewardedAdUnitManager { get; }

    string MainRewardedAdUnitId { get; }

    IReadOnlyList<AdUnitId> RewardedAdUnitIds { get; }

    Component Owner { get; }

    void Init(string interstitialId, string rewardedId);

    void OnRemoteConfigFetchSuccess();

    void InitAdUnits();

    void FetchRemoteConfig();

    /// <summary>
    /// In MaxAdUnitsManager this also stores the requirement in RequiredRam, so it is more than a
    /// question.
    /// </summary>
    bool MeetRequiredRam();

    void ResetCurrentAdFloorTier(AdFormat format);

    void RequestAd(AdFormat format);

    bool IsAdAvailable(AdFormat format);

    bool CheckToShowAd(AdFormat format);

    /// <summary>
    /// Answers -1 when there is no unit manager to ask.
    /// </summary>
    float GetAdLoadTime(string adUnitId, AdFormat format);

    void DisableB2B();

    void DisableAutoRetries();

    bool IsEnabled(AdFormat format);

    /// <summary>
    /// Typed as object because the kind of info belongs to the service; the facade's generic
    /// GetAdInfo casts it.
    /// </summary>
    object? GetAdInfo(AdFormat format);
}

public interface IMaxManager : IManager<MaxBaseAdUnitManager<MaxInterstitialAdUnit>, MaxBaseAdUnitManager<MaxRewardedAdUnit>>;

public interface IDummyManager : IManager<IAdUnitManager<BaseAdUnit>, IAdUnitManager<BaseAdUnit>>;

/// <summary>The units of the mediation service in use: built once, when the remote configuration has been read.</summary>
public sealed class MaxAdUnitsManager(Component owner) : IMaxManager
{
    const string DisableB2BKey = "disable_b2b_ad_unit_ids";
    const string DisableAutoRetriesKey = "disable_auto_retries";

    /// <summary>The device's memory in megabytes.</summary>
    public static Func<long> SystemMemorySize { get; set; } = static () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>
    /// Loaded with the object, so the id lists are there before Init. Without the asset they are
    /// empty, and no name in a priority list can be matched.
    /// </summary>
    public MultipleAdUnitConfig Config { get; } = MultipleAdUnitConfig.Load();

    public MultipleAdUnitRemoteConfigManager RemoteConfig { get; } = new();

    /// <summary>
    /// Stays 0 until MeetRequiredRam has run with a record at hand.
    /// </summary>
    public int RequiredRam { get; private set; }

    /// <summary>
    /// Units and GetAdInfo both look at this flag, so it must not be set before the unit managers
    /// exist.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public bool IsRegisteredRemoteConfigFetchSuccessEvent { get; private set; }

    public MaxBaseAdUnitManager<MaxInterstitialAdUnit>? InterstitialAdUnitManager { get; private set; }

    public string MainInterstitialAdUnitId { get; private set; } = "";

    public IReadOnlyList<AdUnitId> InterstitialAdUnitIds => Config.maxIds.InterstitialAdUnitIds;

    public MaxBaseAdUnitManager<MaxRewardedAdUnit>? RewardedAdUnitManager { get; private set; }

    public string MainRewardedAdUnitId { get; private set; } = "";

    public IReadOnlyList<AdUnitId> RewardedAdUnitIds => Config.maxIds.RewardedAdUnitIds;

    public Component Owner => owner;

    /// <summary>
    /// Stores the main ids before the handler is attached, because InitAdUnits reads them when the
    /// event comes. Ids passed after the units are built do not reach those units.
    /// </summary>
    public void Init(string interstitialId, string rewardedId)
    {
        (MainInterstitialAdUnitId, MainRewardedAdUnitId) = (interstitialId, rewardedId);
        // Keeps a repeated call from attaching the handler twice, which would make each event run
        // it twice.
        if (IsRegisteredRemoteConfigFetchSuccessEvent)
            return;
        MultipleAdUnitsListener.OnRemoteFetchSuccess += OnRemoteConfigFetchSuccess;
        IsRegisteredRemoteConfigFetchSuccessEvent = true;
    }

    /// <summary>
    /// The order matters: InitAdUnits works from the record that FetchData stores, and the flag
    /// opens access to the managers only after they are built. A later event renews the record, and
    /// with it the answer of IsEnabled, but keeps the units already built.
    /// </summary>
    public void OnRemoteConfigFetchSuccess()
    {
        RemoteConfig.FetchData();
        InitAdUnits();
        IsInitialized = true;
    }

    /// <summary>Builds each format's units once. With too little memory, or the format's switch off, the main unit serves alone.</summary>
    public void InitAdUnits()
    {
        // False when no record has been read, so a call before FetchData builds the main unit
        // alone with a timeout of 0.
        var ramOk = MeetRequiredRam();
        var record = RemoteConfig.Data;
        var timeOut = record?.TimeOut ?? 0;
        var units = record?.AdUnitConfig;

        // The right side runs only while the manager is null, so a second call neither builds nor
        // gathers parameters again. Memory and the format's own switch must both allow several
        // units; the timeout is shared by the two formats.
        InterstitialAdUnitManager ??= new MaxInterstitialAdUnitManager(owner, Parameters(
            ramOk && RemoteConfig.IsInterstitialEnabled(), units?.InterPriority, InterstitialAdUnitIds, MainInterstitialAdUnitId, timeOut,
            units?.InterStrategy ?? AdStrategy.Waterfall));
        RewardedAdUnitManager ??= new MaxRewardedAdUnitManager(owner, Parameters(
            ramOk && RemoteConfig.IsRewardedEnabled(), units?.RvPriority, RewardedAdUnitIds, MainRewardedAdUnitId, timeOut,
            units?.RvStrategy ?? AdStrategy.Waterfall));
    }

    public void FetchRemoteConfig() => RemoteConfig.FetchData();

    public bool MeetRequiredRam()
    {
        if (RemoteConfig.Data is not { } record)
            return false;
        // The record counts in gigabytes and SystemMemorySize in megabytes: a MinRam of 4 asks for
        // 4096. A MinRam of 0 lets every device through.
        RequiredRam = record.MinRam * 1024;
        return SystemMemorySize() >= RequiredRam;
    }

    public void ResetCurrentAdFloorTier(AdFormat format) => Units(format)?.ResetCurrentAdFloorTier();

    public void RequestAd(AdFormat format) => Units(format)?.RequestAd();

    public bool IsAdAvailable(AdFormat format) => Units(format)?.IsAvailable() == true;

    public bool CheckToShowAd(AdFormat format) => Units(format)?.CheckToShowAd() == true;

    /// <summary>
    /// Gives -1 before initialisation and for a format without units, as no load time could be told
    /// apart from 0.
    /// </summary>
    public float GetAdLoadTime(string adUnitId, AdFormat format) => Units(format)?.GetAdLoadTime(adUnitId) ?? -1f;

    public void DisableB2B()
    {
        var service = Outside.Mediation;
        service.SetExtraParameter(DisableB2BKey, string.Join(",", WithMain(InterstitialAdUnitIds, MainInterstitialAdUnitId)));
        service.SetExtraParameter(DisableB2BKey, string.Join(",", WithMain(RewardedAdUnitIds, MainRewardedAdUnitId)));
    }

    /// <summary>
    /// Sets the flag per unit id and works from the content and the main ids, so it needs Init but
    /// not the remote record.
    /// </summary>
    public void DisableAutoRetries()
    {
        var service = Outside.Mediation;
        foreach (var id in WithMain(InterstitialAdUnitIds, MainInterstitialAdUnitId))
            service.Interstitials.SetExtraParameter(id, DisableAutoRetriesKey, "true");
        foreach (var id in WithMain(RewardedAdUnitIds, MainRewardedAdUnitId))
            service.RewardedVideos.SetExtraParameter(id, DisableAutoRetriesKey, "true");
    }

    /// <summary>
    /// Asks the switch first, so memory is measured only for a format that is on. Without a record
    /// both parts are false.
    /// </summary>
    public bool IsEnabled(AdFormat format) => format switch
    {
        AdFormat.Interstitial => RemoteConfig.IsInterstitialEnabled() && MeetRequiredRam(),
        AdFormat.Rewarded => RemoteConfig.IsRewardedEnabled() && MeetRequiredRam(),
        _ => false,
    };

    public object? GetAdInfo(AdFormat format) => !IsInitialized ? null : format switch
    {
        AdFormat.Interstitial => InterstitialAdUnitManager?.GetAdInfo(),
        AdFormat.Rewarded => RewardedAdUnitManager?.GetAdInfo(),
        _ => null,
    };

    /// <summary>
    /// Puts the main id after the listed ones: ids a and b with main m give a, b, m. The main id
    /// appears twice if the content lists it too.
    /// </summary>
    static IEnumerable<string> WithMain(IReadOnlyList<AdUnitId> listed, string mainId) => [.. listed.Select(entry => entry.id), mainId];

    /// <summary>
    /// Gathers what a unit manager needs. The key for the ids is present only if several units are
    /// allowed and at least one name was matched; otherwise the manager gets the main id alone.
    /// </summary>
    static Dictionary<string, object> Parameters(
        bool isMultiple, string[]? priority, IReadOnlyList<AdUnitId> known, string mainId, int timeOut, AdStrategy strategy)
    {
        var parameters = new Dictionary<string, object>
        {
            [BaseAdUnitManager<BaseAdUnit>.MainAdUnitIdKey] = mainId,
            [BaseAdUnitManager<BaseAdUnit>.LoadTimeoutKey] = timeOut,
            [BaseAdUnitManager<BaseAdUnit>.StrategyKey] = strategy,
        };
        if (!isMultiple)
            return parameters;
        // The order comes from the priority list, not from the content. With high and low known,
        // the list [low, x, high] gives low, high: x finds nothing, and OfType drops the null.
        // Names must match exactly, case included, and the first entry wins if the content repeats
        // a name.
        var ids = (priority ?? []).Select(name => known.FirstOrDefault(entry => entry.name == name)).OfType<AdUnitId>().ToList();
        if (ids.Count > 0)
            parameters[BaseAdUnitManager<BaseAdUnit>.IdsKey] = ids;
        return parameters;
    }

    /// <summary>
    /// The one gate for the calls by format: null before initialisation or for another format,
    /// which the callers' ?. turns into no action, false or -1. The shared interface lets the two
    /// differently typed managers come back through one method.
    /// </summary>
    IAdUnitManager<MaxAdUnit>? Units(AdFormat format) => !IsInitialized ? null : format switch
    {
        AdFormat.Interstitial => InterstitialAdUnitManager,
        AdFormat.Rewarded => RewardedAdUnitManager,
        _ => null,
    };
}

/// <summary>A manager for a mediation service without a binding: it does nothing and has nothing.</summary>
public sealed class DummyAdUnitsManager : IDummyManager
{
    DummyAdUnitsManager() { }

    public MultipleAdUnitConfig Config { get; } = new();

    public MultipleAdUnitRemoteConfigManager RemoteConfig { get; } = new();

    public int RequiredRam => 0;

    public bool IsInitialized => false;

    public bool IsRegisteredRemoteConfigFetchSuccessEvent => false;

    public IAdUnitManager<BaseAdUnit>? InterstitialAdUnitManager => null;

    public string MainInterstitialAdUnitId => "";

    public IReadOnlyList<AdUnitId> InterstitialAdUnitIds => [];

    public IAdUnitManager<BaseAdUnit>? RewardedAdUnitManager => null;

    public string MainRewardedAdUnitId => "";

    public IReadOnlyList<AdUnitId> RewardedAdUnitIds => [];

    /// <summary>
    /// Null in spite of the declared type; there is no component behind this manager.
    /// </summary>
    public Component Owner => null!;

    /// <summary>
    /// Attaches no handler, in line with the registration flag that stays false.
    /// </summary>
    public void Init(string interstitialId, string rewardedId) { }

    public void OnRemoteConfigFetchSuccess() { }

    public void InitAdUnits() { }

    public void FetchRemoteConfig() { }

    public bool MeetRequiredRam() => false;

    public void ResetCurrentAdFloorTier(AdFormat format) { }

    public void RequestAd(AdFormat format) { }

    public bool IsAdAvailable(AdFormat format) => false;

    public bool CheckToShowAd(AdFormat format) => false;

    /// <summary>
    /// The same answer MaxAdUnitsManager gives when it has no units.
    /// </summary>
    public float GetAdLoadTime(string adUnitId, AdFormat format) => -1f;

    public void DisableB2B() { }

    public void DisableAutoRetries() { }

    public bool IsEnabled(AdFormat format) => false;

    public object? GetAdInfo(AdFormat format) => null;
}

/// <summary>
/// Keeps several units of each format loading and shows the ready one that pays most. The host's mediation handler is its only caller;
/// before <see cref="Init"/> every question is answered with no.
/// </summary>
public sealed class MultipleAdUnitsManager : Component
{
    static MultipleAdUnitsManager? _instance;

    /// <summary>
    /// Kept on the component and not in a static field, so a newly spawned instance starts without
    /// a manager and takes the next Init as its first.
    /// </summary>
    IMaxManager? manager;

    public static MultipleAdUnitsManager Instance
    {
        // Reading this spawns the component if none exists. Its node is kept across scene loads,
        // so the manager it holds is not lost with the scene.
        get
        {
            if (_instance.Exists())
                return _instance!;
            _instance = World.Spawn(new MultipleAdUnitsManager());
            _instance.Node.Name = nameof(MultipleAdUnitsManager);
            World.KeepAcrossLoads(_instance.Node);
            return _instance;
        }
    }

    /// <summary>
    /// Looks at the field and not at Instance, so a question asked before Init spawns nothing.
    /// </summary>
    static IMaxManager? Manager => _instance.Exists() ? _instance!.manager : null;

    /// <summary>Only the first call counts.</summary>
    public static void Init(string mainInterstitialId, string mainRewardedId)
    {
        var instance = Instance;
        // Ids passed by a later call are ignored while this instance lives.
        if (instance.manager != null)
            return;
        var created = new MaxAdUnitsManager(instance);
        // The manager gets its ids and its handler before it is stored, so the static methods
        // cannot reach one that is half set up.
        created.Init(mainInterstitialId, mainRewardedId);
        instance.manager = created;
    }

    public static bool IsInitialized() => Manager?.IsInitialized == true;

    public static void ResetCurrentAdFloorTier(AdFormat format) => Manager?.ResetCurrentAdFloorTier(format);

    public static void RequestAd(AdFormat format) => Manager?.RequestAd(format);

    public static bool IsAdAvailable(AdFormat format) => Manager?.IsAdAvailable(format) == true;

    public static bool CheckToShowAd(AdFormat format) => Manager?.CheckToShowAd(format) == true;

    public static float GetAdLoadTime(string adUnitId, AdFormat format) => Manager?.GetAdLoadTime(adUnitId, format) ?? -1f;

    public static bool IsEnabled(AdFormat format) => Manager?.IsEnabled(format) == true;

    /// <summary>
    /// Null also when the info exists but is not a T, because the cast is done with "as".
    /// </summary>
    public static T? GetAdInfo<T>(AdFormat format) where T : class => Manager?.GetAdInfo(format) as T;

    public static void DisableAutoRetries() => Manager?.DisableAutoRetries();

    public static void DisableB2B() => Manager?.DisableB2B();
}
