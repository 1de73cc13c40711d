/*
 * Turns the table of bundles into sizes, downloads and delivered content. The pass at first open
 * records each bundle's size and delivers those with nothing to fetch. Later loads collect the
 * keys that still have bytes to fetch and hand them to Load, which downloads them, delivers the
 * groups and reports through static events and tracking callbacks. That first pass should come
 * before the loads, because a download takes its size from what the pass recorded.
 */
using Tovikon.Services;
using Tovikon.Services.Delivery;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// Knows the content groups of the events and offers: which bundles still have bytes to download and how many, downloads one
/// or all with a progress report and a time limit, and then delivers the content to the pictures and characters that show it.
/// </summary>
public sealed class TMS_AddressableCoreDownload : Component
{
    /// <summary>
    /// These two are the failure reasons handed to the tracking callback; a success passes an empty
    /// text.
    /// </summary>
    public const string NoInternet = "No internet";
    public const string DownloadFailed = "Download failed";
    const float BytesPerMegabyte = 1_048_576f;

    /// <summary>The only bundles that are ever asked for their size; the others count as having nothing to download.</summary>
    public static readonly TMS_AddressableBundle[] QueriedBundles =
    [
        TMS_AddressableBundle.EndlessOffer, TMS_AddressableBundle.HolidayOffer, TMS_AddressableBundle.TeamChest,
        TMS_AddressableBundle.GrandHunt, TMS_AddressableBundle.ElementHunt, TMS_AddressableBundle.HolidayXmas,
        TMS_AddressableBundle.HolidayBlackFriday, TMS_AddressableBundle.XmasChallenge, TMS_AddressableBundle.HolidayValentine,
    ];

    /// <summary>One group of content: the objects that show it, and the data that refers to more of it.</summary>
    public sealed class RemoteGroupData(TMS_AddressableBundle bundleName, IReadOnlyList<TMS_AddressableParent?>? parentObjectList = null, object? dynamicUISO = null)
    {
        public TMS_AddressableBundle bundleName { get; } = bundleName;

        /// <summary>
        /// Null or empty means nothing to fill, and ProcessRemoteGroup then skips the whole group,
        /// its data included. Single entries may be null.
        /// </summary>
        public IReadOnlyList<TMS_AddressableParent?>? parentObjectList { get; } = parentObjectList;

        /// <summary>
        /// Used only when it implements TMS_IAddressableSOConvertHelper; anything else is logged
        /// and passed over.
        /// </summary>
        public object? dynamicUISO { get; } = dynamicUISO;

        /// <summary>
        /// Set once the content has been delivered, not when its bytes arrive.
        /// </summary>
        public bool isDownloaded { get; set; }
    }

    /// <summary>A bundle's download as it goes. Shared, so that whoever holds it sees every change.</summary>
    public sealed class CurrentBundleDownloadInfo
    {
        /// <summary>
        /// A fraction that ends at 1 on success and stays at the last reading after a failure.
        /// </summary>
        public float Progress { get; set; }

        /// <summary>
        /// In megabytes, and 0 for a download whose bundle was never sized.
        /// </summary>
        public float SizeAmount { get; set; }

        public bool IsCompleted { get; set; }

        public bool IsSuccess { get; set; }
    }

    /// <summary>
    /// An entry is made by a bundle's first download and reused by later ones, so a holder also
    /// sees a retry start again from 0.
    /// </summary>
    readonly Dictionary<TMS_AddressableBundle, CurrentBundleDownloadInfo> downloadingBundleList = [];
    /// <summary>
    /// Filled by the pass at first open. A later download copies the size from here into its own
    /// record.
    /// </summary>
    readonly Dictionary<TMS_AddressableBundle, CurrentBundleDownloadInfo> sizeDownloadList = [];
    /// <summary>
    /// Bundles with a single load under way, from the call until its end, delivery included.
    /// </summary>
    readonly HashSet<TMS_AddressableBundle> _activeDownloads = [];

    public TMS_AddressableCoreDownload(SO_AddressableRepresentation representation, IEnumerable<RemoteGroupData> groups) =>
        (Representation, allRemoteGroupData) = (representation, [.. groups]);

    public static event Action? OnOpenLoadingSceneAction;

    public static event Action<TMS_AddressableBundle, float>? OnProgressEventAction;

    public static event Action<TMS_AddressableBundle, bool>? OnCompletionEventAction;

    public static event Action? OnNoInternetEventAction;

    public SO_AddressableRepresentation Representation { get; }

    public List<RemoteGroupData> allRemoteGroupData { get; }

    /// <summary>The longest that one download may take.</summary>
    public float timeOutLimit { get; set; } = 15f;

    /// <summary>
    /// A group for every queried bundle and for the Easter offer. A feature's data delivered with a bundle sits in that bundle's
    /// group under a parent of its own, kept under the given node, so that each delivery loads its pictures.
    /// </summary>
    public static IEnumerable<RemoteGroupData> GameGroups(
        Node? holder = null, IEnumerable<(TMS_AddressableBundle Bundle, TMS_IAddressableSOConvertHelper Data)>? delivered = null)
    {
        // Two entries for one bundle make this throw, so each bundle can bring one piece of data.
        var data = (delivered ?? []).ToDictionary(static entry => entry.Bundle, static entry => entry.Data);
        // Data is attached only when there is also a holder node for its parent. That parent has
        // empty lists but must exist, since a group without parents is skipped on delivery. ToList
        // builds the groups at once; a lazy sequence would add the nodes again each time it was
        // read.
        return QueriedBundles.Append(TMS_AddressableBundle.HolidayEaster).Select(bundle => data.TryGetValue(bundle, out var held) && holder != null
            ? new RemoteGroupData(bundle, [holder.AddChild(new Node($"{bundle} data")).Add(new TMS_AddressableParent([], []))], held)
            : new RemoteGroupData(bundle)).ToList();
    }

    public async Task CheckIsDownloadedForAllBundlesAtFirstOpen()
    {
        // Works on a copy, because a list that changed during one of the awaits would break the
        // loop.
        foreach (var entry in Representation.bundles.ToList())
        {
            // A bundle with bytes left waits for the later load.
            if (await HandleForBundleDownload(entry, isIgnoreGetDownloadSize: false))
                continue;
            await DeliverSingleGroupRemoteImages(GroupsOf(entry.bundle));
            // Delivery marks only groups that have parents, so a group without them gets its mark
            // here.
            if (allRemoteGroupData.Find(group => group.bundleName == entry.bundle) is { } first)
                first.isDownloaded = true;
        }
    }

    public async Task<bool> LoadAllRemoteGroup(
        bool isInvokeAction, Action? onDownloadStartTracking = null, Action<bool, float, string>? onDownloadCompletedTracking = null)
    {
        var keys = new List<string>();
        // The keys arrive through the callback, so the answer isn't needed. If nothing has to be
        // fetched the list stays empty, and Load goes straight to delivery.
        await CheckNeedDownloadForAllBundle(list => keys = list);
        return await Load(TMS_AddressableBundle.None, keys, allRemoteGroupData, isInvokeAction, onDownloadStartTracking, onDownloadCompletedTracking);
    }

    /// <summary>A second load of a bundle that is loading already answers false at once and leaves the first alone.</summary>
    public async Task<bool> LoadSingleRemoteGroup(
        TMS_AddressableBundle bundleToDownload, bool isInvokeAction,
        Action? onDownloadStartTracking = null, Action<bool, float, string>? onDownloadCompletedTracking = null)
    {
        // Claimed before the first await, so a second call made while this one waits finds the
        // bundle taken.
        if (!_activeDownloads.Add(bundleToDownload))
            return false;
        try
        {
            var groups = GroupsOf(bundleToDownload);
            var keys = new List<string>();
            if (Representation.bundles.Find(entry => entry.bundle == bundleToDownload) is { } entry)
                await CheckNeedDownloadForSingleBundle(entry, list => keys = list);
            else
                Log.Warning($"Invalid Addressable Key for {bundleToDownload}");
            return await Load(bundleToDownload, keys, groups, isInvokeAction, onDownloadStartTracking, onDownloadCompletedTracking);
        }
        finally
        {
            // Released on every outcome, exceptions included; otherwise a failed bundle could
            // never be tried again.
            _activeDownloads.Remove(bundleToDownload);
        }
    }

    /// <summary>
    /// The record of a started download goes before the one from sizing. Null means neither exists
    /// yet, and the manager then opens no popup.
    /// </summary>
    public CurrentBundleDownloadInfo? GetBundleInfoFromDownloadingList(TMS_AddressableBundle bundle) =>
        downloadingBundleList.GetValueOrDefault(bundle) ?? sizeDownloadList.GetValueOrDefault(bundle);

    public bool CheckIsBundleDownloaded(TMS_AddressableBundle bundle)
    {
        if (allRemoteGroupData.Find(group => group.bundleName == bundle) is { } group)
            return group.isDownloaded;
        Log.Warning($"CloudAsset: Cannot find {bundle} in allRemoteGroupData");
        return false;
    }

    /// <summary>
    /// True only when bytes remain to be fetched. An invalid key, a failed query and a bundle
    /// outside QueriedBundles all give false. The flag doesn't skip the size query; it only keeps
    /// the result from being recorded.
    /// </summary>
    public async Task<bool> HandleForBundleDownload(SO_AddressableRepresentation.BundleEntry entry, bool isIgnoreGetDownloadSize)
    {
        if (entry.representative is not { IsValid: true } key)
        {
            Log.Warning($"Invalid Addressable Key for {entry.bundle}");
            return false;
        }
        long size = 0;
        if (QueriedBundles.Contains(entry.bundle))
        {
            try
            {
                size = await Outside.Delivery.GetDownloadSizeAsync(key.Key);
            }
            catch (Exception exception) when (exception is ArgumentException or ServiceException)
            {
                Log.Warning($"Invalid key at runtime: {key.Key} | {exception.Message}");
                return false;
            }
        }
        // 5,242,880 bytes are recorded as 5 MB. A failed query has returned before this point, so
        // it leaves no new record.
        if (!isIgnoreGetDownloadSize)
            sizeDownloadList[entry.bundle] = new CurrentBundleDownloadInfo { SizeAmount = size / BytesPerMegabyte };
        return size > 0;
    }

    public async Task<bool> CheckNeedDownloadForAllBundle(Action<List<string>> onKeys)
    {
        var keys = new List<string>();
        foreach (var entry in Representation.bundles.ToList())
        {
            if (!await HandleForBundleDownload(entry, isIgnoreGetDownloadSize: true))
                continue;
            keys.Add(entry.representative!.Key);
            // Hands over the same growing list after each find, so the last call holds all keys.
            // With no find there is no call.
            onKeys(keys);
        }
        return keys.Count > 0;
    }

    public async Task<bool> CheckNeedDownloadForSingleBundle(SO_AddressableRepresentation.BundleEntry entry, Action<List<string>> onKeys)
    {
        if (!await HandleForBundleDownload(entry, isIgnoreGetDownloadSize: true))
            return false;
        onKeys([entry.representative!.Key]);
        return true;
    }

    public async Task<bool> DownloadAssetsFromCurrentRepresentationList(List<string> keys, TMS_AddressableBundle bundle)
    {
        using var operation = Outside.Delivery.DownloadDependenciesAsync(keys, union: bundle == TMS_AddressableBundle.None);
        var size = sizeDownloadList.GetValueOrDefault(bundle)?.SizeAmount ?? 0f;
        if (!downloadingBundleList.TryGetValue(bundle, out var info))
            downloadingBundleList[bundle] = info = new CurrentBundleDownloadInfo();
        (info.Progress, info.SizeAmount, info.IsCompleted, info.IsSuccess) = (0f, size, false, false);

        var (elapsed, lastProgress) = (0f, 0f);
        // The limit counts the whole download, not the time without progress: one still moving
        // after 15 seconds leaves the loop with status None, which counts as a failure below.
        while (operation.Status == DeliveryStatus.None && elapsed < timeOutLimit)
        {
            info.Progress = lastProgress = operation.PercentComplete;
            OnProgressEventAction?.Invoke(bundle, lastProgress);
            elapsed += Clock.Delta;
            await Wait.NextFrame();
            if (operation.Status == DeliveryStatus.Failed)
                break;
        }
        // A failure is marked completed as well; the popup reads completed without success as
        // Failed.
        var success = operation.Status == DeliveryStatus.Succeeded;
        (info.IsSuccess, info.IsCompleted, info.Progress) = (success, true, success ? 1f : lastProgress);
        return success;
    }

    /// <summary>
    /// Groups are delivered side by side, the parents within a group one after another. One failing
    /// group fails the whole task, but only after the others have ended.
    /// </summary>
    public Task DeliverSingleGroupRemoteImages(IEnumerable<RemoteGroupData> groups) => Task.WhenAll(groups.Select(ProcessRemoteGroup));

    public static TMS_IAddressableSOConvertHelper? GetInterfaceSo(object? data) => data as TMS_IAddressableSOConvertHelper;

    public static async Task TriggerConvertSOList(object? data)
    {
        if (data == null)
            return;
        if (GetInterfaceSo(data) is not { } helper)
        {
            Log.Warning($"CloudAsset: Cannot Parse Scriptable Object Data {data}");
            return;
        }
        // Awaited first, so the fields are reassigned only after the preload has finished, and not
        // at all if it throws.
        await helper.PreloadAddressablesAsync();
        helper.ReAssignFields();
    }

    static async Task ProcessRemoteGroup(RemoteGroupData group)
    {
        if (group.parentObjectList is not [_, ..] parents)
            return;
        foreach (var parent in parents)
        {
            if (parent.OrNull() is { } present)
                await present.DeliverAllChildRemoteAssets();
        }
        await TriggerConvertSOList(group.dynamicUISO);
        // Comes last, so a group whose delivery throws isn't marked by it.
        group.isDownloaded = true;
    }

    List<RemoteGroupData> GroupsOf(TMS_AddressableBundle bundle) => allRemoteGroupData.FindAll(group => group.bundleName == bundle);

    async Task<bool> Load(
        TMS_AddressableBundle bundle, List<string> keys, List<RemoteGroupData> groups, bool isInvokeAction,
        Action? onDownloadStartTracking, Action<bool, float, string>? onDownloadCompletedTracking)
    {
        if (keys.Count == 0)
            return await DeliverWhatIsHere(bundle, groups, isInvokeAction);
        // Reported before the connection is checked, so an attempt made offline also has a start
        // to go with its failure.
        onDownloadStartTracking?.Invoke();
        var started = Clock.Realtime;
        if (!Outside.Web.IsReachable)
        {
            // Offline raises this event in place of the completion event.
            if (isInvokeAction)
                OnNoInternetEventAction?.Invoke();
            onDownloadCompletedTracking?.Invoke(false, Seconds(started), NoInternet);
            return false;
        }
        if (isInvokeAction)
        {
            OnProgressEventAction?.Invoke(bundle, 0f);
            OnOpenLoadingSceneAction?.Invoke();
        }
        if (!await DownloadAssetsFromCurrentRepresentationList(keys, bundle))
        {
            if (isInvokeAction)
                OnCompletionEventAction?.Invoke(bundle, false);
            // The connection is checked again here: one lost on the way is reported as no
            // internet, a time-out while online as a failed download.
            onDownloadCompletedTracking?.Invoke(false, Seconds(started), Outside.Web.IsReachable ? DownloadFailed : NoInternet);
            return false;
        }
        // Deliver has already reported its own failure, so nothing more is raised here.
        if (!await Deliver(bundle, groups, isInvokeAction, onDownloadCompletedTracking, Seconds(started)))
            return false;
        // A group with nothing on the screen to fill has nothing more to wait for once its download is in.
        foreach (var group in groups.Where(group => group.parentObjectList is not [_, ..]))
            group.isDownloaded = true;
        // The groups are marked before either report, so a listener that asks
        // CheckIsBundleDownloaded already gets the new answer.
        onDownloadCompletedTracking?.Invoke(true, Seconds(started), "");
        if (isInvokeAction)
            OnCompletionEventAction?.Invoke(bundle, true);
        return true;
    }

    // Nothing is left to download: what the device holds is delivered, and no download is reported.
    async Task<bool> DeliverWhatIsHere(TMS_AddressableBundle bundle, List<RemoteGroupData> groups, bool isInvokeAction)
    {
        // No tracking callback is passed, so a failure here reaches listeners only through the
        // completion event.
        if (!await Deliver(bundle, groups, isInvokeAction, onDownloadCompletedTracking: null, seconds: 0f))
            return false;
        if (isInvokeAction)
            OnCompletionEventAction?.Invoke(bundle, true);
        return true;
    }

    /// <summary>A picture that fails to load fails the delivery, and that is reported like a failed download.</summary>
    async Task<bool> Deliver(
        TMS_AddressableBundle bundle, List<RemoteGroupData> groups, bool isInvokeAction,
        Action<bool, float, string>? onDownloadCompletedTracking, float seconds)
    {
        try
        {
            await DeliverSingleGroupRemoteImages(groups);
            return true;
        }
        catch (Exception exception)
        {
            // The exception ends here, so callers see false and not a throw.
            Log.Warning($"CloudAsset: The content of {bundle} could not be delivered. {exception.Message}");
            if (isInvokeAction)
                OnCompletionEventAction?.Invoke(bundle, false);
            onDownloadCompletedTracking?.Invoke(false, seconds, DownloadFailed);
            return false;
        }
    }

    static float Seconds(double started) => (float)(Clock.Realtime - started);
}
