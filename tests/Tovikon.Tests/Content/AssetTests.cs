/*
 * Drives sprite lookup, atlases, remote images, shared character sheets and the remote catalogue
 * against the local asset store. Every test runs inside Scenario.Run, makes the store fail or
 * recover through Store.Trouble, and counts LoadsStarted to tell a shared or repeated load from a
 * fresh one. Failures that the game logs instead of throwing are claimed afterwards with
 * ExpectError. The catalogue test replaces Outside.Web with HostWithCatalog, which answers one
 * address itself and hands other requests to the host it wraps.
 */
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Content.RemoteArt;
using Tovikon.Services;
using Tovikon.Services.Assets;
using Tovikon.Services.Web;

namespace Tovikon.Tests.Content;

public class AssetTests
{
    /// <summary>
    /// Reads Outside.Assets afresh on each use and casts it, because Trouble and LoadsStarted are
    /// reached through the concrete store.
    /// </summary>
    static LocalAssetStore Store => (LocalAssetStore)Outside.Assets;

    [Fact]
    public void Icons_are_found_by_name_or_kind_and_what_is_missing_is_logged() => Scenario.Run(static game =>
    {
        Assert.Same(Sprites.Get("coin"), LocalResourceManager.GetSprite("UICommon", "COIN"));
        Assert.Same(Sprites.Get("coin"), SpriteManager.GetUICommon(PropType.Coin));
        // PropType.Coin has an icon but CurrencyType.Coin has none, so this falls back to the
        // warning sprite and logs "No enum Coin".
        Assert.Same(Sprites.Get("warning"), SpriteManager.GetUICommon(CurrencyType.Coin));
        Assert.Same(Sprites.Get("star"), game.Await(SpriteManager.GetFindObjectIcon("Star")));
        Assert.Null(SpriteManager.GetUICommon("Nothing"));
        Assert.Null(game.Await(LocalResourceManager.GetSpriteAsync("nowhere", "coin")));
        game.ExpectError("No enum Coin").ExpectError("Can't find : nothing").ExpectError("'nowhere' not found");
    });

    [Fact]
    public void Requests_for_one_sprite_share_a_load_and_a_failed_one_is_tried_again() => Scenario.Run(static game =>
    {
        var atlas = new LocalSpriteAtlasAsync([new("coin"), null, new("nothing")], Sprites.Blank);
        Store.Trouble = Trouble.Fail;
        Assert.Throws<ServiceException>(() => game.Await(atlas.GetSpriteAsync("coin")));
        // While loads fail, this lookup gives the warning sprite where the atlas above throws.
        Assert.Same(Sprites.Get("warning"), game.Await(SpriteManager.GetFindObjectIcon("star")));

        Store.Trouble = Trouble.None;
        var loadsBefore = Store.LoadsStarted;
        var sprites = game.Await(Task.WhenAll(atlas.GetSpriteAsync("Coin"), atlas.GetSpriteAsync("coin"), atlas.GetSpriteAsync("nothing")));
        Assert.Equal([Sprites.Get("coin"), Sprites.Get("coin"), Sprites.Blank], sprites);
        // "Coin" and "coin" differ in case yet share one new load, since the failed one was not
        // kept; "nothing" gets the blank sprite without adding a load.
        Assert.Equal(loadsBefore + 1, Store.LoadsStarted);
    });

    [Fact]
    public void A_remote_image_is_filled_once_and_its_failure_reaches_the_caller() => Scenario.Run(static game =>
    {
        var remote = World.Spawn(new TMS_AddressableRemoteImage(new Image(), new("gift")));
        Store.Trouble = Trouble.Fail;
        Assert.Throws<ServiceException>(() => game.Await(remote.LoadImage()));
        Store.Trouble = Trouble.None;
        game.ExpectError("ASSET ERROR").Await(remote.LoadImage()).Await(remote.LoadImage());
        // Two loads for three calls: the failed one and the one that filled the image. The third
        // call finds it filled.
        Assert.Equal((Sprites.Get("gift"), 2), (remote.TargetImage.Sprite, Store.LoadsStarted));
    });

    [Fact]
    public void Characters_share_a_sheet_until_the_last_lets_go() => Scenario.Run(static game =>
    {
        var sheet = new AssetReference<SpriteSheet>("common");
        TMS_AddressableRemoteRig[] rigs = [Rig(), Rig()];
        Store.Trouble = Trouble.Fail;
        // Unlike the remote image, a rig logs its failed load and lets the task finish, so WhenAll
        // does not throw here.
        game.Await(Task.WhenAll(rigs.Select(rig => rig.LoadTextureAsync()))).ExpectError("Failed to load texture for GUID: common");
        Assert.False(TMS_AddressableTextureCache.IsCached(sheet));

        Store.Trouble = Trouble.None;
        game.Await(Task.WhenAll(rigs.Select(rig => rig.LoadTextureAsync())));
        // One failed load and one good one, each shared by both rigs.
        Assert.Equal(2, Store.LoadsStarted);
        Assert.All(rigs, rig => Assert.NotNull(rig.TargetSkeleton!.Wardrobe));

        rigs[0].UnloadTexture(clearAssigned: true);
        Assert.Null(rigs[0].TargetSkeleton!.Wardrobe);
        // The second rig still holds the sheet, so the first one's release must not drop it from
        // the cache.
        Assert.True(TMS_AddressableTextureCache.IsCached(sheet));
        rigs[1].UnloadTexture(clearAssigned: false);
        Assert.False(TMS_AddressableTextureCache.IsCached(sheet));

        TMS_AddressableRemoteRig Rig() => World.Spawn(new TMS_AddressableRemoteRig(new RectNode().Add(new Puppet(Vector2.One)), sheet));
    });

    [Fact]
    public void A_newer_catalogue_is_taken_only_online_and_is_kept() => Scenario.Run(
        static game =>
        {
            Outside.Web = new HostWithCatalog(Outside.Web);
            Outside.IsOffline = true;
            game.Await(AddressableUtils.CheckAndDownloadAddressableCatalog());
            Assert.Null(game.Await(Store.LocateAsync("banner")));
            Outside.IsOffline = false;
            game.Await(AddressableUtils.CheckAndDownloadAddressableCatalog());
        },
        static game => Assert.Same(Sprites.Get("trophy"), game.Await(Store.LoadAsync<Sprite>("banner"))));

    sealed class HostWithCatalog(IWeb rest) : IWeb
    {
        public bool IsReachable => rest.IsReachable;

        /// <summary>
        /// The catalogue maps "banner" to a relative path that ends at the trophy sprite, which is
        /// why the test expects trophy.
        /// </summary>
        public Task<WebAnswer> Get(WebQuery query, CancellationToken token = default) => query.Url.EndsWith("/catalog.json")
            ? Task.FromResult(WebAnswer.FromServer(200, """{ "banner": "../../trophy" }"""))
            : rest.Get(query, token);
    }
}
