using Tovikon.Services.Assets;
using Tovikon.Services.Web;

namespace Tovikon.Services.Delivery;

/// <summary>
/// Everything ships with the game, so every key is on the device. Where the addresses name a content host, a key that the
/// host offers under <c>/bundles/KEY</c> (with its size in bytes under <c>/bundles/KEY.size</c>) and that has not been
/// fetched yet is downloaded into the downloads folder.
/// </summary>
public sealed class LocalContentDelivery : StandIn, IContentDelivery
{
    const float SizeTimeoutSeconds = 10f;
    static string? Host => WebAddresses.Current.ContentHost is var host && host.StartsWith("http", StringComparison.Ordinal) ? host : null;

    /// <summary>Where a key's content is kept once it has arrived.</summary>
    public static string PathOf(string key) => Path.Combine(LocalAssetStore.DownloadFolder, Path.GetFileName(key));

    public async Task<long> GetDownloadSizeAsync(string key)
    {
        if (!new AssetReference(key).IsValid)
            throw new ArgumentException($"\"{key}\" is not a key of the catalogue.", nameof(key));
        await RoundTrip();
        if (Host is not { } host || File.Exists(PathOf(key)))
            return 0;
        var answer = await Outside.Web.Get(new WebQuery($"{host}/bundles/{Uri.EscapeDataString(key)}.size", SizeTimeoutSeconds));
        return answer.IsSuccess && long.TryParse(answer.Text.Trim(), out var bytes) && bytes > 0 ? bytes : 0;
    }

    public DeliveryOperation DownloadDependenciesAsync(IReadOnlyList<string> keys, bool union)
    {
        var wanted = (union ? keys : keys.Take(1)).Where(key => !File.Exists(PathOf(key))).ToList();
        return new Download(wanted, Trouble);
    }

    sealed class Download : DeliveryOperation
    {
        readonly CancellationTokenSource abandon = new();

        public Download(IReadOnlyList<string> keys, Trouble trouble) => Run(keys, trouble).Forget();

        protected override void OnReleased() => abandon.Cancel();

        async Task Run(IReadOnlyList<string> keys, Trouble trouble)
        {
            try
            {
                await Wait.NextFrame(abandon.Token);
                if (Outside.IsOffline || trouble == Trouble.Fail)
                    throw new ServiceException("There is no connection.");
                for (var i = 0; i < keys.Count; i++)
                    await Fetch(keys[i], done => PercentComplete = (i + done) / keys.Count);
                (PercentComplete, Status) = (1f, DeliveryStatus.Succeeded);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                (Error, Status) = (exception.Message, DeliveryStatus.Failed);
            }
            catch (OperationCanceledException)
            {
                (Error, Status) = ("The download was abandoned.", DeliveryStatus.Failed);
            }
        }

        // The file gets its name only when it is whole, so an abandoned download leaves nothing behind.
        async Task Fetch(string key, Action<float> progress)
        {
            if (Host is not { } host)
                throw new ServiceException("No content host is set.");
            var bytes = await HttpDownload.Read($"{host}/bundles/{Uri.EscapeDataString(key)}", progress, oneChunkAFrame: true, abandon.Token);
            if (bytes.Length == 0 || !SaveFile.WriteBytes(PathOf(key), bytes))
                throw new ServiceException($"Nothing usable arrived for {key}.");
        }
    }
}
