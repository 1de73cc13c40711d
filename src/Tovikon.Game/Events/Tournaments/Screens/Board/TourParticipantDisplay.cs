using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// One row of the race's board: a medal for the first three places and the number after them, the racer's name and score, and
/// what the place pays. The player's row is gold; its pinned copies at the board's edges scroll back to it at a tap.
/// </summary>
public sealed class TourParticipantDisplay : BaseTourComponent
{
    public const float Height = 116f;
    public const float Width = 840f;
    const float MedalSize = 92f;
    const float FlagSize = 60f;

    // A place's reward fills most of the row's height, its amount drawn above the small text's size beside its picture, where
    // it ran across the coin's foot, and keeps a margin under the row's top: at 96 a coin's top touched the row's rim and its
    // amount ran across the row's lip. The score starts at its star, so that the amount's figures keep their air from it. The
    // amount is nearly of the score's size, with the room of three figures, so that a place's prize reads beside its score:
    // smaller, it read as small print.
    const float RewardSize = 84f, RewardAmountShare = 0.46f;

    // Names are set one size a little under the score's, on one line, so that a racer's name of a dozen letters fits as it is
    // and the column reads at one size: in the score's size the longer names shrank to three quarters of the short ones.
    const float NameText = 36f;

    /// <summary>The reward info panel's entry: the place, the gift's world position and the side the pointer comes from.</summary>
    public static Action<int, Vector3, ArrowDirection>? PressRewardAction;

    /// <summary>The game's own reward tooltip's entry, for rows that ask for it: the place, the anchor and the pointer's side.</summary>
    public static Action<int, RectNode, ArrowDirection>? PressRewardActionTransform;

    /// <summary>Whether the gift opens the game's own reward tooltip instead of the race's panel, and where that points.</summary>
    public bool isUseCustomTooltip;
    public RectNode? tooltipPositionTrans;

    Image background = null!, medalImage = null!, flagSprite = null!, scoreIcon = null!;
    RectNode placementBackground = null!;
    static readonly string UnnamedPlayer = new TournamentConfigFile().DefaultUserName;

    Label placementText = null!, participantName = null!, scoreText = null!;
    TourRewardItem tourRewardItem = null!;
    Button anchoredItemButton = null!;

    public TourParticipantDisplay(TourType type) => this.type = type;

    public ParticipantData Participant { get; private set; } = null!;

    public int PlacementNumber { get; private set; }

    /// <summary>The row's place, as the board's stories read it.</summary>
    public int Place => PlacementNumber;

    public bool HasMedal => medalImage.Node.ActiveSelf;

    /// <summary>The racer's country's flag, none where the game has no picture of it.</summary>
    public Sprite? Flag => flagSprite.Node.ActiveSelf ? flagSprite.Sprite : null;

    public TourRewardItem RewardItem => tourRewardItem;

    public Button AnchoredButton => anchoredItemButton;

    protected override void BuildLayout()
    {
        background = Kit.CardRow(Tone.Sky, Height,
            Kit.Box("Place").Sized(MedalSize + 8f, Height - 20f).Holding(
                medalImage = Kit.Icon("race_medal_1", MedalSize).Named("Medal"),
                placementBackground = Kit.Box("Number").Fill().Holding(placementText = Kit.Text(Words.Literal(""), 44f).OnPaper().Sized(MedalSize))),
            flagSprite = Kit.Icon((Sprite?)null, FlagSize).Named("Flag"),
            participantName = Kit.Text(Words.Literal(""), NameText).OnPaper().FlushLeft().Sized(260f, 70f).Growing(),
            Kit.Row(scoreIcon = Kit.Icon("star", 58f).Named("Score icon"), scoreText = Kit.Body(Words.Literal("")).FlushLeft().Sized(90f, 70f)).Spaced(4f),
            tourRewardItem = Kit.Box("Reward").As(new TourRewardItem(RewardSize, RewardAmountShare, amountBeside: true)));
        Box.Sized(Width, Height).Holding(background);
        anchoredItemButton = Node.Add(new Button { Interactable = false });
        // Names come from other players, so they are shown as typed, never read as tags.
        participantName.RichText = false;
    }

    public void UpdateUI(int placement, ParticipantData participant, RewardPack? pack, bool isUser, string? medal, string? giftBox)
    {
        anchoredItemButton.Interactable = false;
        Participant = participant;
        PlacementNumber = placement;
        var hasMedal = placement < 4;
        medalImage.Node.SetActive(hasMedal);
        medalImage.Sprite = medal == null ? null : Sprites.Get(medal);
        placementBackground.SetActive(!hasMedal);
        placementText.Text = placement.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A player without a name of their own is shown as "you" in the player's language.
        participantName.Text = isUser && participant.Name == UnnamedPlayer
            ? LocalizationUtil.GetText("star_contest_you")
            : participant.Name;
        // A country the game has no flag for shows none.
        flagSprite.Sprite = Framework.Host.GameEventSocialManager.GetFlagSprite(participant.Country);
        flagSprite.Node.SetActive(flagSprite.Sprite != null);
        scoreText.Text = participant.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        scoreIcon.Sprite = Sprites.Get(ScoreIcon);
        background.Sprite = Plates.Slab(isUser ? Tone.Gold : Tone.Sky);
        tourRewardItem.InitRewardUI(pack, giftBox, OnPressGiftButton);
    }

    /// <summary>What the score counts: the star race's stars, or the hunt's element of the season.</summary>
    public string ScoreIcon => type == TourType.ElementHunt
        ? (GetEvent() as ElementHuntGameEvent)?.GetCurrentIdIcon(isOutline: false) ?? "element_frost"
        : "star";

    public void OnPressGiftButton()
    {
        if (isUseCustomTooltip)
            PressRewardActionTransform?.Invoke(PlacementNumber, tooltipPositionTrans ?? tourRewardItem.Box, ArrowDirection.Right);
        else
            PressRewardAction?.Invoke(PlacementNumber, tourRewardItem.Node.Position, ArrowDirection.Right);
    }

    /// <summary>Makes the row a pinned copy, whose tap runs the action.</summary>
    public void SetActionForAnchoredButton(Action action)
    {
        anchoredItemButton.SetClicked(action);
        anchoredItemButton.Interactable = true;
    }
}
