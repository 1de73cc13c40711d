using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Services;
using Tovikon.Services.Assets;

namespace Tovikon.Tests.Events.SpaceRace;

public class RaceStageArtTests
{
    static LocalAssetStore Store => (LocalAssetStore)Outside.Assets;

    const int Pictures = 2 + 3 * 10;

    [Fact]
    public void A_picture_is_loaded_once_while_its_load_runs_and_one_that_stalls_is_given_up_leaving_its_field() => Scenario.Run(static game =>
    {
        var art = SpaceRaceStageArt.Create();
        var kept = Sprites.Get("coin");
        art.ArtList[1].TopBg = kept;
        Store.Trouble = Trouble.Stall;
        var before = Store.LoadsStarted;
        var first = art.PreloadAddressablesAsync();
        var second = art.PreloadAddressablesAsync();
        Assert.True(second.IsCompleted);
        game.Await(first);
        Assert.Equal(Pictures, Store.LoadsStarted - before);
        game.ExpectError("Failed to load AssRef space_race_sky_2");

        art.ReAssignFields();
        Assert.Same(kept, art.ArtList[1].TopBg);
        Assert.Null(art.ArtList[0].Chest);

        Store.Trouble = Trouble.None;
        game.Await(art.PreloadAddressablesAsync());
        art.ReAssignFields();
        Assert.Equal(
            [Sprites.Get("space_race_sky_2"), Sprites.Get("space_race_chest_open_3"), Sprites.Get("space_race_panel_user")],
            [art.ArtList[1].TopBg, art.ArtList[2].RewardOpenChest, art.userAvatarPanelSprite]);
        game.PardonErrors("Failed to load AssRef");
    });

    [Fact]
    public void Missing_and_invalid_references_are_logged_and_skipped() => Scenario.Run(static game =>
    {
        var art = new BgArtOfStageSO { ArtList = [new StageArt { ChestRef = new AssetReference<Sprite>("no such/picture") }] };
        var before = Store.LoadsStarted;
        game.Await(art.PreloadAddressablesAsync());
        Assert.Equal(0, Store.LoadsStarted - before);
        game.ExpectError("AssetRef is null").ExpectError("Invalid AssetRef");
    });
}
