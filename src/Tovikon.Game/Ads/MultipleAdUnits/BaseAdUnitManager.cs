/*
 * Keeps the ad units of one format as a chain of floors, loads them on request and shows the ready
 * one with the highest revenue. The constructor reads the parameters into the chain and builds one
 * unit per entry through a delegate. RequestAd then loads units by the chosen strategy, while
 * IsAvailable and ShowAd ask the units themselves whether an ad is ready. The chain and the unit
 * list share one order, which the waterfall needs to get from a floor to its unit. Static helpers
 * supply the lookups by position and log lines that name their caller.
 */
using System.Runtime.CompilerServices;

namespace Tovikon.Game.Ads.MultipleAdUnits;

public interface IAdUnitManager<out T> where T : BaseAdUnit
{
    int LoadTimeOut { get; }

    IReadOnlyList<T> AdUnits { get; }

    LinkedList<AdUnitId> FloorPriority { get; }

    LinkedListNode<AdUnitId>? HighestAdFloorTier { get; }

    LinkedListNode<AdUnitId>? CurrentAdFloorTier { get; }

    AdStrategy Strategy { get; }

    int MainAdUnitIndex { get; }

    void ResetCurrentAdFloorTier();

    void RequestAd();

    bool IsAvailable();

    T? ShowAd(Action<bool>? callback, string? reason);

    bool CheckToShowAd();

    float GetAdLoadTime(string adUnitId);
}

/// <summary>
/// The units of one format, on a chain of floors: the highest first and the host's main unit last. It loads them all at once or one
/// floor after another, and shows the ready unit that pays most.
/// </summary>
public abstract class BaseAdUnitManager<T> : IAdUnitManager<T> where T : BaseAdUnit
{
    public const string LoadTimeoutKey = "load_timeout";
    public const string IdsKey = "ids";
    public const string MainAdUnitIdKey = "main_ad_unit_id";
    public const string StrategyKey = "strategy";
    public const string MainAdUnitName = "main";

    readonly Func<BaseAdUnitConfig, T> createUnit;
    List<T>? adUnits;

    /// <summary>
    /// Owner and createUnit are set before Init, since Initialize builds units with both.
    /// Initialize is virtual, so an override runs before the constructor body of its own class.
    /// </summary>
    protected BaseAdUnitManager(Component owner, IReadOnlyDictionary<string, object>? parameters, Func<BaseAdUnitConfig, T> createUnit)
    {
        (Owner, this.createUnit) = (owner, createUnit);
        Init(parameters);
    }

    /// <summary>
    /// In seconds. Below 1, units arm no time-out and the waterfall waits for a load to end before
    /// it starts another.
    /// </summary>
    public int LoadTimeOut { get; private set; }

    public IReadOnlyList<T> AdUnits => adUnits ?? [];

    public LinkedList<AdUnitId> FloorPriority { get; } = new();

    public LinkedListNode<AdUnitId>? HighestAdFloorTier { get; private set; }

    public LinkedListNode<AdUnitId>? CurrentAdFloorTier { get; private set; }

    public AdStrategy Strategy { get; private set; } = AdStrategy.Parallel;

    public Component Owner { get; }

    /// <summary>
    /// Stays -1 when the main id is missing or already stands among the floors; after three floors
    /// it is 3.
    /// </summary>
    public int MainAdUnitIndex { get; private set; } = -1;

    /// <summary>
    /// Null parameters leave the chain as it was. Values are unboxed by plain casts, so a time-out
    /// boxed as a long throws.
    /// </summary>
    public virtual void Initialize(IReadOnlyDictionary<string, object>? parameters)
    {
        if (parameters != null)
        {
            if (parameters.TryGetValue(LoadTimeoutKey, out var timeOut))
                LoadTimeOut = (int)timeOut;
            if (parameters.TryGetValue(IdsKey, out var ids))
            {
                foreach (var entry in (IEnumerable<AdUnitId>)ids)
                    AddToChain(entry);
            }
            if (parameters.TryGetValue(MainAdUnitIdKey, out var main) && main is string mainId && !FloorPriority.Any(entry => entry.id == mainId))
            {
                FloorPriority.AddLast(new AdUnitId(MainAdUnitName, mainId));
                MainAdUnitIndex = FloorPriority.Count - 1;
            }
            if (parameters.TryGetValue(StrategyKey, out var strategy))
                Strategy = (AdStrategy)strategy;
            HighestAdFloorTier = FloorPriority.First;
        }
        ResetCurrentAdFloorTier();

        // Units already built are kept, with the time-out they were built with. A MaxAdUnit
        // subscribes to its service's events on construction, so a second one for the same id
        // would handle them again.
        adUnits ??= [];
        foreach (var entry in FloorPriority)
        {
            if (!adUnits.Exists(unit => unit.AdUnitId == entry.id))
                adUnits.Add(createUnit(new BaseAdUnitConfig(entry.name, entry.id, Owner, LoadTimeOut)));
        }
    }

    /// <summary>
    /// Sends the next waterfall request back to the top floor. A successful load does not do this
    /// by itself.
    /// </summary>
    public virtual void ResetCurrentAdFloorTier() => CurrentAdFloorTier = HighestAdFloorTier;

    public virtual void RequestAd()
    {
        if (adUnits == null || FloorPriority.Count == 0)
            return;
        if (Strategy == AdStrategy.Waterfall)
            LoadAdUsingWaterfallStrategy();
        else
            LoadAdUsingParallelStrategy();
    }

    public virtual bool IsAvailable() => adUnits?.Exists(unit => unit.IsAvailable()) == true;

    /// <summary>
    /// With nothing ready the callback hears false here; otherwise answering it is left to the
    /// chosen unit.
    /// </summary>
    public virtual T? ShowAd(Action<bool>? callback, string? reason)
    {
        if (IsAvailable() && FindBestAvailableAdUnit() is { } best)
        {
            best.ShowAd(callback, reason);
            return best;
        }
        callback?.Invoke(false);
        return null;
    }

    public virtual bool CheckToShowAd() => IsAvailable() && ShowAd(static _ => { }, GetAdShowReason()) != null;

    /// <summary>
    /// Gives -1 for an unknown id. Measuring clears the unit's start time, so ask once per load:
    /// begun at 100 and asked at 103, it gives 3.
    /// </summary>
    public virtual float GetAdLoadTime(string adUnitId)
    {
        if (adUnits?.Find(unit => unit.AdUnitId == adUnitId) is not { } unit)
            return -1f;
        unit.CalculateAdLoadTime();
        return unit.ElapsedLoadTime;
    }

    public abstract AdFormat GetAdType();

    public abstract string GetAdShowReason();

    public virtual string GetLogAdUnitId(T unit) => $"[{GetAdType()}({unit.GetAdFloorName()},{unit.AdUnitId})]";

    /// <summary>The ready unit that pays most. Among equals the one nearest the top of the chain wins, and the main unit only if no floor is ready.</summary>
    protected virtual T? FindBestAvailableAdUnit()
    {
        T? best = null;
        foreach (var unit in AdUnits)
        {
            if (unit == null || !unit.IsAvailable())
                continue;
            // The strict comparison keeps the earlier unit on a tie, and the main unit is compared
            // like any other: floors at 0.02 and 0.05 beat a main at 0.05, but not one at 0.06.
            if (best == null || unit.Revenue > best.Revenue)
                best = unit;
        }
        return best;
    }

    void Init(IReadOnlyDictionary<string, object>? parameters) => Initialize(parameters);

    void AddToChain(AdUnitId entry)
    {
        // The first entry with an id keeps its place, so ids stay unique and chain positions match
        // those in the unit list.
        if (!FloorPriority.Any(known => known.id == entry.id))
            FloorPriority.AddLast(entry);
    }

    void LoadAdUsingParallelStrategy()
    {
        foreach (var unit in AdUnits)
        {
            if (!unit.IsLoading && !unit.IsAvailable())
                unit.LoadAd();
        }
    }

    // Without a time-out one floor loads at a time. With one, each request starts the next floor while the earlier ones go on.
    void LoadAdUsingWaterfallStrategy()
    {
        if (LoadTimeOut < 1 && AdUnits.Any(unit => unit.IsLoading || unit.IsAvailable()))
            return;
        // The unit is picked before the tier moves on, so with floors A, B and main, successive
        // loads go A, B, main, then A again.
        var unit = Utilities.FindByIndex(AdUnits, Utilities.FindIndex(FloorPriority, CurrentAdFloorTier?.Value));
        if (CurrentAdFloorTier == FloorPriority.Last)
            ResetCurrentAdFloorTier();
        else
            CurrentAdFloorTier = CurrentAdFloorTier?.Next;
        unit?.LoadAd();
    }
}

/// <summary>Small helpers of the library.</summary>
public static class Utilities
{
    public const string SDKName = "Multiple AU";

    public static int FindIndex<TValue>(IEnumerable<TValue> chain, TValue? value)
    {
        var index = 0;
        foreach (var element in chain)
        {
            if (EqualityComparer<TValue>.Default.Equals(element, value))
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>
    /// An index out of range, such as the -1 of a failed FindIndex, gives the default instead of
    /// throwing.
    /// </summary>
    public static TValue? FindByIndex<TValue>(IReadOnlyList<TValue> chain, int index) => index >= 0 && index < chain.Count ? chain[index] : default;

    public static string ToDebugString<TKey, TValue>(IDictionary<TKey, TValue> dictionary) =>
        "{" + string.Join(",", dictionary.Select(pair => $"{pair.Key}={pair.Value}")) + "}";

    /// <summary>
    /// The compiler fills the last three arguments at the call site, so callers pass only the
    /// message. Engine.Log is qualified because Log alone means this method here.
    /// </summary>
    public static void Log(string message, [CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Engine.Log.Debug(Line(message, member, file, line));

    public static void LogWarning(string message, [CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Engine.Log.Warning(Line(message, member, file, line));

    public static void LogError(string message, [CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Engine.Log.Error(Line(message, member, file, line));

    public static DateTime GetCurrentTime() => Clock.Now;

    static string Line(string message, string member, string file, int line) =>
        $"[{SDKName}] [{GetCurrentTime():HH:mm:ss}] {message} (Called from {member} in {Path.GetFileName(file)}, line {line})";
}
