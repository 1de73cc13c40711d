using Tovikon.Services.Assets;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Art;

/// <summary>How the racers stand on the track.</summary>
public enum ArtAlignmentStyle
{
    /// <summary>Side by side, each digging down its own shaft.</summary>
    HorizontalRacerAlignment = 0,

    /// <summary>One above the other, each digging across its own row.</summary>
    VerticalRacerAlignment = 1,
}

/// <summary>Whether the avatar panels of the racers take a colour or a picture.</summary>
public enum BotBannerCustomType
{
    UseColor = 0,
    UseSprite = 1,
}

/// <summary>
/// One stage's look. Each picture comes from the race's content: it stays empty until that content is on the device and its
/// reference has been loaded into it.
/// </summary>
public sealed class StageArt
{
    /// <summary>The chest on the track.</summary>
    public Sprite? Chest { get; set; }
    public AssetReference<Sprite>? ChestRef { get; set; }

    /// <summary>The sky behind the track.</summary>
    public Sprite? TopBg { get; set; }
    public AssetReference<Sprite>? TopBgRef { get; set; }

    /// <summary>The ground that the racers dig into.</summary>
    public Sprite? BotBg { get; set; }
    public AssetReference<Sprite>? BotBgRef { get; set; }

    /// <summary>The rocks at the foot of the track, in front of the racers' paths.</summary>
    public Sprite? BotFrontBg { get; set; }
    public AssetReference<Sprite>? BotFrontBgRef { get; set; }

    /// <summary>The hole that each racer digs from.</summary>
    public Sprite? RacerHoleImg { get; set; }
    public AssetReference<Sprite>? RacerHoleImgRef { get; set; }

    /// <summary>The chest of the claim panel, shut and with its lid thrown back.</summary>
    public Sprite? RewardCloseChest { get; set; }
    public AssetReference<Sprite>? RewardCloseChestRef { get; set; }
    public Sprite? RewardOpenChest { get; set; }
    public AssetReference<Sprite>? RewardOpenChestRef { get; set; }

    /// <summary>The tunnel behind a racer, and its end at the racer's feet.</summary>
    public Sprite? DigPathMid { get; set; }
    public AssetReference<Sprite>? DigPathMidRef { get; set; }
    public Sprite? DigPathBot { get; set; }
    public AssetReference<Sprite>? DigPathBotRef { get; set; }

    /// <summary>The strip under the pre-level popup.</summary>
    public Sprite? BotBannerBg { get; set; }
    public AssetReference<Sprite>? BotBannerBgRef { get; set; }

    /// <summary>The colour of the stage's stone, which the dust and splinters of its digging take.</summary>
    public Color stageStoneBreakMat { get; set; } = Color.White;

    /// <summary>The ten pictures with their references, in the order of their loading bits.</summary>
    internal IEnumerable<(AssetReference<Sprite>? Reference, Action<Sprite> Assign)> Pictures =>
    [
        (ChestRef, sprite => Chest = sprite),
        (TopBgRef, sprite => TopBg = sprite),
        (BotBgRef, sprite => BotBg = sprite),
        (BotFrontBgRef, sprite => BotFrontBg = sprite),
        (RacerHoleImgRef, sprite => RacerHoleImg = sprite),
        (RewardCloseChestRef, sprite => RewardCloseChest = sprite),
        (RewardOpenChestRef, sprite => RewardOpenChest = sprite),
        (DigPathMidRef, sprite => DigPathMid = sprite),
        (DigPathBotRef, sprite => DigPathBot = sprite),
        (BotBannerBgRef, sprite => BotBannerBg = sprite),
    ];
}
