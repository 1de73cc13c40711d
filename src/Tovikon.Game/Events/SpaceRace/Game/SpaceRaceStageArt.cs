using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.UiKit;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The race's three looks, from the moon's grey dust through the red canyon to the comet's ice, as the race's content holds
/// them. One asset for the whole game: the content layer fills its pictures when the race's content is delivered.
/// </summary>
public static class SpaceRaceStageArt
{
    /// <summary>The bundle whose delivery loads the looks' pictures.</summary>
    public const TMS_AddressableBundle Bundle = TMS_AddressableBundle.GrandHunt;

    static readonly Color[] Stones = [new(0.77f, 0.8f, 0.92f), new(0.95f, 0.64f, 0.5f), new(0.6f, 0.94f, 0.9f)];

    public static BgArtOfStageSO Asset { get; } = Create();

    /// <summary>A fresh copy of the looks, with none of their pictures loaded.</summary>
    public static BgArtOfStageSO Create() => new()
    {
        isUseUnlockStateForHomeBtn = true,
        ArtStyle = ArtAlignmentStyle.HorizontalRacerAlignment,
        ArtList = [.. Enumerable.Range(1, Stones.Length).Select(Look)],
        BannerCustomType = BotBannerCustomType.UseColor,
        isUseCustomBannerColor = true,
        userAvatarBannerColor = Tone.Gold.Body,
        botAvatarBannerColor = Tone.Blue.Body,
        userAvatarPanelColor = Tone.Gold.Body,
        botAvatarPanelColor = Tone.Blue.Body,
        userAvatarPanelSpriteRef = Picture("space_race_panel_user"),
        botAvatarPanelSpriteRef = Picture("space_race_panel_rival"),
    };

    static StageArt Look(int number) => new()
    {
        ChestRef = Picture($"space_race_chest_{number}"),
        TopBgRef = Picture($"space_race_sky_{number}"),
        BotBgRef = Picture($"space_race_ground_{number}"),
        BotFrontBgRef = Picture($"space_race_ground_front_{number}"),
        RacerHoleImgRef = Picture($"space_race_hole_{number}"),
        RewardCloseChestRef = Picture($"space_race_chest_{number}"),
        RewardOpenChestRef = Picture($"space_race_chest_open_{number}"),
        DigPathMidRef = Picture($"space_race_dig_mid_{number}"),
        DigPathBotRef = Picture($"space_race_dig_bot_{number}"),
        BotBannerBgRef = Picture($"space_race_banner_{number}"),
        stageStoneBreakMat = Stones[number - 1],
    };

    static AssetReference<Sprite> Picture(string name) => new(name);
}
