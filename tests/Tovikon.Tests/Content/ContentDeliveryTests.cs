/*
 * Follows event bundles from launch through the download popup to the saved file, the callbacks
 * and the tracking reports. With no host set, bundles count as present at once; the failure test
 * instead points WebAddresses at LoopbackHost, a small HTTP server that refuses the first requests
 * and then serves the bundle. Other tests hand the popup made-up download records, ask the manager
 * to open it offline or during a download, or build a small delivery by hand whose picture cannot
 * load. The server runs in real time beside the scenario's faster clock, so waits on it use
 * UntilInRealTime.
 */
using System.Net;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Content.RemoteArt;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Services;
using Tovikon.Services.Assets;
using Tovikon.Services.Delivery;
using Tovikon.Services.Web;
using Tovikon.Tests.Data;
using static Tovikon.Game.Content.Delivery.TMS_AddressableCoreDownload;

namespace Tovikon.Tests.Content;

public class ContentDeliveryTests
{
    /// <summary>
    /// Two binary megabytes, so the popup's figures come out as exactly 2.00 MB.
    /// </summary>
    const int BundleBytes = 2 * 1024 * 1024;

    [Fact]
    public void Everything_ships_with_the_game_so_every_event_finds_its_content_at_start() => Scenario.Run(static game =>
    {
        game.Launch();
        var manager = TMS_AddressableDownloadManager.I;
        Assert.All(QueriedBundles, bundle => Assert.True(manager.CheckBundleHasDownload(bundle), bundle.ToString()));
        // A bundle that is already there has nothing left to fetch, so its size is 0.
        Assert.Equal(0f, manager.addressableCoreDownload.GetBundleInfoFromDownloadingList(TMS_AddressableBundle.GrandHunt)!.SizeAmount);
    });

    [Fact]
    public void A_download_that_fails_keeps_nothing_and_a_retry_shows_its_progress_and_leads_on_to_the_event() => Scenario.Run(static game =>
    {
        // Two refusals cover the attempt made at launch and the first tap on Download; the second
        // tap gets the bundle.
        using var host = new LoopbackHost(failFirst: 2);
        // Must be set before Launch, which already starts a download of its own.
        WebAddresses.Current = new WebAddresses([""], host.Address, "");
        // The host answers on its own threads in real time, while the pilot's clock runs many times faster, so every wait
        // on it gives real time too: otherwise the game's time-outs would run out before a busy machine gets round to it.
        game.Launch().StartTracking();
        var manager = TMS_AddressableDownloadManager.I;
        // When the entry for None completes, the attempt made at launch is over, and the host has
        // been asked for the bundle once.
        game.UntilInRealTime(() => manager.addressableCoreDownload.GetBundleInfoFromDownloadingList(TMS_AddressableBundle.None) is { IsCompleted: true });
        Assert.Equal(1, host.Requests);
        Assert.False(manager.CheckBundleHasDownload(TMS_AddressableBundle.GrandHunt));
        // The refused request must leave no file behind that could later pass for the bundle.
        Assert.False(File.Exists(LocalContentDelivery.PathOf("bundle_grandhunt")));

        var opened = 0;
        manager.OpenDownloadPopup(TMS_AddressableBundle.GrandHunt, successPopupCallback: () => opened++);
        game.UntilPopup(PopupID.AddressableLoading);
        var popup = PopupManager.Instance.GetPopup<StateAddressableLoading>(PopupID.AddressableLoading)!;
        Assert.Equal(DownloadState.Ready, popup.DownloadState);
        // Before the download the popup says what it is for, where its line stood empty under the status.
        Assert.Contains(World.FindAll<Label>(), label => label is { Text: "Download this event's art to join in. It only takes a moment.", Node.ActiveInTree: true });
        // The size is known before any download because the host answers the ".size" address
        // separately, and that request is not counted in Requests.
        Assert.Equal(2f, manager.addressableCoreDownload.GetBundleInfoFromDownloadingList(TMS_AddressableBundle.GrandHunt)!.SizeAmount);

        game.Tap("Download").UntilInRealTime(() => popup.DownloadState == DownloadState.Failed);
        // After a failure the button is locked for a while; 2.2 seconds later it takes a tap
        // again.
        Assert.False(game.FindButton("Download").Interactable);
        game.Seconds(2.2f).Tap("Download");
        Assert.Equal(DownloadState.Downloading, popup.DownloadState);
        // The extra 0.3 seconds let the labels reach their final figures before they are read.
        game.UntilInRealTime(() => popup.DownloadState == DownloadState.Completed).Seconds(0.3f);
        Assert.Contains(World.FindAll<Label>(), label => label.Text == "2.00/2.00 MB");
        Assert.Contains(World.FindAll<Label>(), label => label.Text == "100%");
        Assert.Equal(BundleBytes, new FileInfo(LocalContentDelivery.PathOf("bundle_grandhunt")).Length);
        Assert.True(manager.CheckBundleHasDownload(TMS_AddressableBundle.GrandHunt));

        // Once the download is complete, the same button closes the popup and runs the success
        // callback.
        game.Tap("Download").Until(() => PopupManager.Instance.PopupCount == 0);
        Assert.Equal(1, opened);
        var complete = game.Sent("cloud_asset_download_complete");
        Assert.Equal(["unsuccessful", "successful"], complete.Select(report => report["status"]));
        // The last report is the successful one, started by the player from the popup.
        Assert.Equal("foreground_download", complete[^1]["type"]);
    });

    [Fact]
    public void The_popup_reads_a_running_download_and_forgets_the_callback_of_an_earlier_opening() => Scenario.Run(static game =>
    {
        game.Launch();
        var popups = PopupManager.Instance;
        var earlier = 0;
        var running = new CurrentBundleDownloadInfo { Progress = 0.125f, SizeAmount = 8f };
        // The record says an eighth of 8 MB has come, so the popup opens as Downloading and shows
        // 1.00/8.00 MB; 12.5 percent appears as 12%.
        var popup = game.Open<StateAddressableLoading>(PopupID.AddressableLoading, it => it.SetPopupData(TMS_AddressableBundle.HolidayValentine, running, null, () => earlier++));
        Assert.Equal(DownloadState.Downloading, popup.DownloadState);
        Assert.Equal("Valentine's offer", World.Find<Frame>()!.Title.Text);
        Assert.Contains(World.FindAll<Label>(), label => label.Text == "12%");
        Assert.Contains(World.FindAll<Label>(), label => label.Text == "1.00/8.00 MB");
        game.Tap("Close").Until(() => popups.PopupCount == 0);

        var done = new CurrentBundleDownloadInfo { Progress = 1f, SizeAmount = 8f, IsCompleted = true, IsSuccess = true };
        // This opening passes no success callback, so the one from the opening before must be
        // cleared, or the tap below would raise earlier to 1.
        game.Open<StateAddressableLoading>(PopupID.AddressableLoading, it => it.SetPopupData(TMS_AddressableBundle.EndlessOffer, done, null));
        game.Tap("Download").Until(() => popups.PopupCount == 0);
        Assert.Equal(0, earlier);
    });

    [Fact]
    public void Offline_the_popup_does_not_open_and_an_automatic_prompt_never_interrupts_a_download() => Scenario.Run(static game =>
    {
        game.Launch();
        var manager = TMS_AddressableDownloadManager.I;
        var closed = 0;
        Outside.IsOffline = true;
        manager.OpenDownloadPopup(TMS_AddressableBundle.TeamChest, () => closed++);
        game.Seconds(0.5f);
        // Offline, a request by hand opens no popup and does not call the close callback either.
        Assert.Equal((0, 0), (closed, PopupManager.Instance.PopupCount));

        Outside.IsOffline = false;
        // Progress above zero on an unfinished entry is what makes the bundle count as
        // downloading.
        manager.addressableCoreDownload.GetBundleInfoFromDownloadingList(TMS_AddressableBundle.TeamChest)!.Progress = 0.4f;
        manager.OpenDownloadPopup(TMS_AddressableBundle.TeamChest, () => closed++, isFromAutoshow: true);
        game.Seconds(0.5f);
        // The automatic prompt is skipped, but its close callback runs, so a caller waiting for
        // the prompt to end can go on.
        Assert.Equal((1, 0), (closed, PopupManager.Instance.PopupCount));
        game.Seconds(3f);
    });

    [Fact]
    public void A_picture_that_fails_to_arrive_fails_the_delivery_and_says_so() => Scenario.Run(static game =>
    {
        var image = new TMS_AddressableRemoteImage(new Image(), new AssetReference<Sprite>("coin"));
        // The image has to hang in the node tree and also be named in the parent's list, which is
        // the list the delivery fills.
        var parent = World.Add(new RectNode("Event art").Add(image).Node).Add(new TMS_AddressableParent([image], []));
        var core = World.Add(new Node("Delivery")).Add(new TMS_AddressableCoreDownload(
            new SO_AddressableRepresentation([new(TMS_AddressableBundle.GrandHunt, new AssetReference("bundle_grandhunt"))]),
            [new RemoteGroupData(TMS_AddressableBundle.GrandHunt, [parent])]));
        var completions = new List<bool>();
        // The event is static and comes in through the using static above, so it is not reached
        // through core.
        OnCompletionEventAction += (_, success) => completions.Add(success);
        ((LocalAssetStore)Outside.Assets).Trouble = Trouble.Fail;

        var reason = "";
        Assert.False(game.Await(core.LoadSingleRemoteGroup(TMS_AddressableBundle.GrandHunt, true, null, (_, _, why) => reason = why)));
        game.ExpectError("ASSET ERROR");
        // The failure is announced exactly once, and the bundle must then not count as downloaded.
        Assert.Equal([false], completions);
        Assert.Equal("", reason);
        Assert.False(core.CheckIsBundleDownloaded(TMS_AddressableBundle.GrandHunt));
    });

    /// <summary>
    /// The limit is inclusive: from 3 to 12 is nine levels and due, from 10 to 20 is ten and still
    /// due, from 5 to 20 is fifteen and too early.
    /// </summary>
    [Theory]
    [InlineData(3, 12, true)]
    [InlineData(5, 20, false)]
    [InlineData(10, 20, true)]
    public void A_feature_s_bundle_is_due_ten_levels_before_it_unlocks(int displayLevel, int unlockLevel, bool due) =>
        Assert.Equal(due, TMS_AddressableDownloadManager.IsNearUnlock(displayLevel, unlockLevel));

    /// <summary>Serves one bundle on this machine: its size, and its bytes a little at a time.</summary>
    sealed class LoopbackHost : IDisposable
    {
        readonly HttpListener listener;
        /// <summary>
        /// Refusals still to give. It goes on falling below zero once they are used up.
        /// </summary>
        int failures;

        public LoopbackHost(int failFirst)
        {
            failures = failFirst;
            (listener, var port) = LoopbackListener.Start();
            Address = $"http://127.0.0.1:{port}";
            // Serving runs in the background for the host's whole life; the constructor does not
            // wait for it.
            Task.Run(Serve);
        }

        public string Address { get; }

        /// <summary>
        /// A field and not a property, because Interlocked.Increment needs a reference to it.
        /// </summary>
        public int Requests;

        /// <summary>
        /// Closing the listener makes the pending GetContextAsync throw, which is how Serve ends.
        /// </summary>
        public void Dispose() => listener.Close();

        /// <summary>
        /// Answers one request at a time: the next is not accepted until the current answer has
        /// been written.
        /// </summary>
        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception)
                {
                    // Reached when Dispose closes the listener during the wait, so it counts as
                    // the normal end and is not reported.
                    return;
                }
                var path = context.Request.Url!.AbsolutePath;
                var response = context.Response;
                if (path == "/bundles/bundle_grandhunt.size")
                    await Write(response, System.Text.Encoding.ASCII.GetBytes($"{BundleBytes}"));
                else if (path == "/bundles/bundle_grandhunt")
                {
                    // Counted before the answer goes out, so a test that has seen the answer also
                    // sees the new count.
                    Interlocked.Increment(ref Requests);
                    // With failFirst 2 the count falls to 1 and 0, both refused with 503, then to
                    // -1, which serves the bundle.
                    if (Interlocked.Decrement(ref failures) >= 0)
                    {
                        response.StatusCode = 503;
                        response.Close();
                    }
                    else
                        await Write(response, new byte[BundleBytes]);
                }
                else
                {
                    response.StatusCode = 404;
                    response.Close();
                }
            }
        }

        static async Task Write(HttpListenerResponse response, byte[] body)
        {
            // The length has to be set before the first byte is written, since the headers go out
            // with it.
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
    }
}
