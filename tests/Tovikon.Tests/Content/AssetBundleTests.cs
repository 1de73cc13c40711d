using Tovikon.Game.Content.Delivery;

namespace Tovikon.Tests.Content;

public class AssetBundleTests
{
    public sealed record Note(string Text);

    [Fact]
    public void A_downloaded_bundle_is_kept_and_a_failed_or_empty_download_leaves_it_in_use() => Scenario.Run(
        static game =>
        {
            Upload("first.bundle", ("a", """{"Text":"one"}"""), ("b", """{"Text":"two"}"""));
            var notes = World.Spawn(new BundleObject<Note>());
            Assert.Null(notes.GetData());
            Assert.True(Init(game, notes, "local://files/first.bundle"));
            Assert.Equal(["one", "two"], notes.GetData()!.Select(note => note.Text));
            // The default of -1 tells a stored version 0 from one that was never stored.
            Assert.Equal(("local://files/first.bundle", 0), (Settings.GetString("bundle_save_main"), Settings.GetInt("bundle_version_main", -1)));
        },
        static game =>
        {
            var notes = World.Spawn(new BundleObject<Note>());
            // This Init fails, yet the notes are there: they come from the bundle saved in the run
            // before.
            Assert.False(Init(game, notes, ""));
            Assert.Equal(["one", "two"], notes.GetData()!.Select(note => note.Text));

            Assert.True(Init(game, notes, "local://files/first.bundle"));
            Assert.False(Init(game, notes, "local://files/missing.bundle"));
            Upload("empty.bundle");
            // A bundle that arrives but holds no assets counts as a failure, and must not replace
            // the saved address.
            Assert.False(Init(game, notes, "local://files/empty.bundle"));
            Assert.Equal("local://files/first.bundle", Settings.GetString("bundle_save_main"));
            Assert.Equal(["one", "two"], notes.GetData()!.Select(note => note.Text));
        });

    [Fact]
    public void A_failed_key_fails_again_at_once_unless_it_is_started_afresh() => Scenario.Run(static game =>
    {
        var (loaded, failed) = (0, 0);
        AssetBundleManager.LoadAssetBundle("local://files/later.bundle", "", "later", _ => loaded++, () => failed++);
        game.Seconds(0.3f);
        Assert.Equal((0, 1), (loaded, failed));
        Assert.Null(AssetBundleManager.GetBundle("later"));

        Upload("later.bundle", ("note", """{"Text":"here"}"""));
        AssetBundleManager.LoadAssetBundle("local://files/later.bundle", "", "later", _ => loaded++, () => failed++);
        // The file exists by now, but no time has passed since the call: the key's earlier failure
        // is answered within the call itself.
        Assert.Equal((0, 2), (loaded, failed));
        AssetBundleManager.LoadAssetBundle("local://files/later.bundle", "", "later", _ => loaded++, () => failed++, restartIfFailed: true);
        game.Seconds(0.3f);
        Assert.Equal((1, 2), (loaded, failed));
        Assert.Equal("here", AssetBundleManager.GetAsset<Note>("later", "note")!.Text);

        AssetBundleManager.UnloadAssetBundle("later", unloadAllLoadedObjects: true);
        // An unloaded key stays listed, as not active.
        Assert.Equal(new Dictionary<string, bool> { ["later"] = false }, AssetBundleManager.GetBundleActivity());
    });

    [Fact]
    public void A_batch_counts_every_listed_bundle_and_a_checksum_without_a_hash_clears_the_cache() => Scenario.Run(static game =>
    {
        Assert.Equal(-1f, AssetBundleManager.Progress);
        Upload("AssetBundles", (AssetBundleManager.ManifestAssetName, """["one","two"]"""));
        Upload("one", ("x", "{}"));
        AssetBundleManager.DownloadAllWithManifest("local://files/AssetBundles", "");
        game.Seconds(0.5f);
        // Bundle two was listed but never uploaded; its failure counts as finished, or the
        // progress would stop short of 1.
        Assert.Equal(1f, AssetBundleManager.Progress);
        Assert.True(AssetBundleManager.IsDone);
        Assert.NotNull(AssetBundleManager.GetBundle("one"));
        Assert.Null(AssetBundleManager.GetBundle("two"));

        var bytes = AssetBundle.Pack([("x", "{}")]);
        File.WriteAllBytes(App.DataPath("cloud", "checked"), bytes);
        // The manifest gives a checksum but no hash, so the bundle is cached as version 0 and the
        // planted version "old" is removed.
        File.WriteAllText(App.DataPath("cloud", "checked.manifest"), $"ManifestFileVersion: 0\nCRC: {BundleCache.Crc32(bytes)}\n");
        Directory.CreateDirectory(App.DataPath("bundle_cache", "checked"));
        File.WriteAllText(App.DataPath("bundle_cache", "checked", "old"), "stale");
        AssetBundleManager.LoadAssetBundle("local://files/checked", "local://files/checked.manifest", "checked", _ => { }, () => { });
        game.Seconds(0.5f);
        Assert.NotNull(AssetBundleManager.GetBundle("checked"));
        Assert.Equal(["0"], BundleCache.GetCachedVersions("checked"));
    });

    static bool Init(GamePilot game, BundleObject<Note> notes, string url)
    {
        // Null means no answer yet, since false is a valid answer; Until runs the game on until
        // the callback has come.
        bool? answer = null;
        notes.Init("main", url, 0, result => answer = result);
        game.Until(() => answer != null);
        return answer!.Value;
    }

    static void Upload(string name, params (string Name, string Content)[] assets)
    {
        Directory.CreateDirectory(App.DataPath("cloud"));
        File.WriteAllBytes(App.DataPath("cloud", name), AssetBundle.Pack(assets));
    }
}
