using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;
using Tovikon.Game.Home.Tooltips;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>One row of the team's ranking: the place or its medal, the name and flag, the items brought, and the rank reward with its claim.</summary>
public sealed class TeamChestLeaderboardItem : Component, TooltipInterface
{
    public const float Width = 780f;
    public const float Height = 130f;
    // A name is in body letters, as a member's name reads in the team's list, with room for them: in caption letters in a
    // room of 130 units it read small beside the place's medal and the heading-sized count. The medal and picture stand
    // closer to the row's left to make that room.
    // The name's room ends well before the wheel, and a name longer than its room shrinks no smaller than caption letters and
    // is cut with "…": filling its room, "Riraia27" ran into the wheel beside it.
    // A name too long for a line takes two before it is cut: on one, a Japanese or Korean name kept but two or three of its
    // letters.
    // The name's room reaches from past the picture's flag to the wheel's air, the count's place kept where it stood:
    // narrower, with air on both sides to spare, "Riraia27" was cut to "Rirai…" beside room enough for it.
    // The reward stands nearer the row's right end, as the medal does its left, and the count with it, so that a six-letter
    // Japanese or Korean name keeps to one line: in a room of 150 units it broke onto two.
    // The name starts clear of the flag on the picture's corner and ends with air before the wheel, the wheel a little
    // smaller and closer to its count to make that room: the flag touched a name's first letter and a shrunk long name ran
    // up to the wheel. The reward keeps its place, under which its tooltip stays inside the frame.
    // The name starts a little nearer the flag, with air still between them, and its kana close up a little before the name shrinks, so
    // that a six-letter Japanese or Korean name stands at nearly the size of "Ada" in the rows about it.
    const float NameLeft = 242f, NameWidth = BroughtLeft - NameAir - NameLeft, NameCentre = NameLeft + NameWidth / 2f,
        NameHeight = 2f * Theme.CaptionText * 1.3f;

    /// <summary>
    /// How small a name may shrink: a little below caption letters, still well above the smallest text, where six Japanese
    /// letters, a letter's width each, fill its room.
    /// </summary>
    public const float NameSmallest = 32f;

    /// <summary>The air between the end of the name's room and the wheel: a little less, a long name filling its room nearly
    /// touched the wheel.</summary>
    public const float NameAir = 14f;

    const float NameTightening = 0.1f;

    // The items brought stand by their wheel at a small gap, past the name's air, and the claim keeps to the right of the row's
    // reward: the count keeps air from the claim's face. At the wide gap of a row, "150" came within a few units of it.
    const float BroughtWidth = WheelSize + WheelGap + 100f, BroughtLeft = 458f, BroughtCentre = Width - BroughtLeft - BroughtWidth / 2f,
        ClaimCentre = 106f, ClaimWidth = 180f;
    // A lone reward's coin, and the line of its amount under it.
    const float GiftCoin = 66f, GiftLine = 40f, GiftWidth = 120f, RewardCentre = 96f, WheelSize = 52f, WheelGap = 10f;
    const float PictureSize = 96f, PictureCentre = 158f, FlagSize = 52f, FlagOut = 6f, MedalSize = 88f, MedalCentre = 62f,
        PuckSize = 76f;

    // The flag's middle stands this far above the picture's foot, so that the flag keeps inside its row with air under it:
    // hung below the picture, it ran out of the row's card into the gap under it.
    const float FlagUp = 14f;
    const float FlagReach = FlagSize / 2f - FlagUp - (Height - PictureSize) / 2f;

    /// <summary>How far the flag on the picture's corner reaches below the row.</summary>
    public const float FlagBelow = FlagReach > 0f ? FlagReach : 0f;

    Image rankPuck = null!;
    Image BG = null!, BG_IsMe = null!, BG_Score_isMe = null!, medal = null!, flag = null!, imgChestIcon = null!, imgChestIconOpened = null!, imgSingleRewardIcon = null!;
    Label rank = null!, userName = null!, score = null!, txtSingleRewardCount = null!;
    RectNode singleGift = null!;
    AvatarItem avatar = null!;
    FrameItem frame = null!;
    List<SSGiftInfo> gifts = [];

    public ClaimButtonControl claim { get; private set; } = null!;

    public RectNode RectChest { get; private set; } = null!;

    // The reward's tooltip is aimed a little above the chest's foot, its tail's tip on the chest, so that the bubble under it
    // starts over the next row's top: aimed at the chest's foot, it started a few units into that row, whose top showed over it.
    const float TooltipRise = 24f;
    RectNode tooltipAnchor = null!;

    public bool isMe { get; private set; }

    public int status { get; private set; }

    public int position { get; private set; }

    public static TeamChestLeaderboardItem Create(Action onClaim)
    {
        var item = new TeamChestLeaderboardItem();
        var box = Kit.Box("Member").Sized(Width, Height).With(item);
        // Made at the size it shows, not shrunk: its words keep their size in every language.
        item.claim = ClaimButtonControl.Create(onClaim, ClaimWidth, 84f);
        item.RectChest = Kit.Layer(
            item.imgChestIcon = Kit.Icon("team_chest_lv1", 110f).Named("Rank chest"),
            item.imgChestIconOpened = Kit.Icon("team_chest_lv1_open", 110f).Named("Rank chest opened"),
            Kit.TapArea(item.OnClickChest),
            item.tooltipAnchor = Kit.Box("Tooltip anchor").Sized(120f, 120f).At(0f, TooltipRise)).Sized(120f, 120f).AtRight(RewardCentre).Named("Reward");
        box.Holding(
            item.BG = Kit.Patch(Color.White, Theme.CardRadius).Fill().Named("Background"),
            item.BG_IsMe = Kit.Patch(Theme.Sunlight.WithAlpha(0.55f), Theme.CardRadius).Fill().Named("Own background"),
            item.BG_Score_isMe = Kit.Patch(Theme.Sunlight, Theme.Round).Sized(BroughtWidth + 6f, 88f).AtRight(BroughtCentre).Named("Own score"),
            // A place without a medal stands on a grey puck of the medal's size: a bare number read as a stray digit under the medals.
            Kit.Layer(item.medal = Kit.Icon("medal_gold", MedalSize).Named("Medal"), item.rankPuck = Kit.Disc(Tone.Grey, PuckSize).Named("Place puck"),
                item.rank = Kit.Heading().Sized(PuckSize, 70f).Named("Rank"))
                .Sized(MedalSize).AtLeft(MedalCentre),
            Kit.Box("Picture").Sized(PictureSize).AtLeft(PictureCentre).Holding(
                Kit.Disc(Tone.Blue, PictureSize),
                Kit.Icon(Sprites.Blank, PictureSize * 0.84f).Named("Avatar").Also(image => item.avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
                Kit.Box("Frame").Fill().Also(box => item.frame = box.Add(new FrameItem { IsMine = false, _item = box })),
                item.flag = Kit.Icon("badge_crown", FlagSize).AtBottomRight(-FlagOut, FlagUp).Named("Flag")),
            item.userName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Wrapping().Sized(NameWidth, NameHeight).AtLeft(NameCentre).Named("Name"),
            Kit.Row(Kit.Icon("team_chest_wheel", WheelSize), item.score = Kit.Heading().OnPaper().Sized(100f, 64f).Named("Items")).Spaced(WheelGap).AtRight(BroughtCentre).Named("Brought"),
            item.singleGift = SingleGift(item).AtRight(RewardCentre),
            item.RectChest,
            item.claim.Box.AtRight(ClaimCentre).Inactive());
        (item.userName.MinFontSize, item.userName.MostTightening) = (NameSmallest, NameTightening);
        return item;
    }

    // A lone reward reads as a bare reward does, its amount under its picture, in caption letters as the row's other small
    // words. The coin is small enough that the amount stands under it whole, the two in the row's middle with even air over
    // and under them: a coin of the reward's height had the amount across its foot and down on the row's bottom rim.
    static RectNode SingleGift(TeamChestLeaderboardItem item)
    {
        var icon = Kit.Icon("coin", GiftCoin).AtTop(GiftCoin / 2f);
        var amount = Kit.Text(default, Theme.CaptionText).Sized(GiftWidth, GiftLine).AtBottom(GiftLine / 2f);
        (item.imgSingleRewardIcon, item.txtSingleRewardCount) = (icon, amount);
        return Kit.Box("Gift").Sized(GiftWidth, GiftCoin + GiftLine).Holding(icon, amount);
    }

    public void SetData(int place, bool mine, string? name, string? country, IReadOnlyDictionary<string, object?>? moreInfo, int collected, int chestIndex,
        List<SSGiftInfo>? rewards, int claimStatus)
    {
        (position, isMe, status) = (place, mine, claimStatus);
        avatar.CheckAndUpdateAvatar(moreInfo);
        frame.CheckAndUpdateFrame(moreInfo);
        imgChestIcon.Enabled = imgChestIconOpened.Enabled = false;
        claim.ResetParam();
        var setting = SSEventSetting.I.TeamChest;
        if (collected > 0 && setting.sprites_medal.ElementAtOrDefault(place) is { } medalArt)
        {
            medal.Sprite = Sprites.Get(medalArt);
            medal.Enabled = true;
            rankPuck.Enabled = false;
            rank.Saying(Words.Literal(""));
        }
        else
        {
            medal.Enabled = false;
            rankPuck.Enabled = true;
            rank.Saying(Words.Literal((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        flag.Enabled = country is { Length: 2 };
        if (flag.Enabled)
            flag.Sprite = Sprites.Get($"flag_{country!.ToLowerInvariant()}");
        var shown = string.IsNullOrEmpty(name) ? TextUtil.GetText("team_offer_ur_teammate", "Your teammate") : name;
        // A name keeps to one line wherever it fits there at the smallest size, and only a longer one takes two: let to break,
        // six Japanese letters took two lines of larger letters where one line of them fitted.
        // A Latin name breaks only between its words: "Riraia27" broken in two left its "7" alone on the second line.
        userName.Wrap = false;
        TextUtil.SetName(userName, shown);
        userName.Wrap = userName.Overflows && (!TextUtil.IsEnglish(shown) || shown.Contains(' ', StringComparison.Ordinal));
        TextUtil.SetNameWithin(userName, shown);
        score.Saying(Words.Literal(collected.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        BG.Enabled = !mine;
        BG_IsMe.Enabled = BG_Score_isMe.Enabled = mine;
        SetGift(rewards);
        if (chestIndex >= 0 && (rewards?.Count ?? 0) > 1)
        {
            var index = Math.Min(chestIndex, Math.Max(0, setting.sprites_chest_leaderboard_opened.Count - 1));
            if (setting.sprites_chest_leaderboard.ElementAtOrDefault(index) is { } closed)
                imgChestIcon.Sprite = Sprites.Get(closed);
            if (setting.sprites_chest_leaderboard_opened.ElementAtOrDefault(index) is { } opened)
                imgChestIconOpened.Sprite = Sprites.Get(opened);
            imgChestIconOpened.Enabled = claimStatus == ClaimState.Claimed;
            imgChestIcon.Enabled = !imgChestIconOpened.Enabled;
        }
        if (mine && imgChestIcon.Enabled)
            claim.SetData(claimStatus, false);
        // The row keeps its claim hidden and shows its reward: the rank reward is taken with the screen's Continue, which
        // claims the chests first. A Claim of its own on the row was a third green button beside the chain's and Continue.
        claim.Box.SetActive(false);
    }

    /// <summary>One gift shows as its icon and count; several as the rank chest.</summary>
    void SetGift(List<SSGiftInfo>? rewards)
    {
        gifts = rewards ?? [];
        singleGift.SetActive(gifts.Count == 1);
        RectChest.SetActive(gifts.Count > 1);
        if (gifts is [var one])
        {
            imgSingleRewardIcon.Sprite = TeamChestLayer.instance?.GetSpriteByName(one.nameGift) ?? TeamFeastHelper.GetSpriteByName(one.nameGift);
            txtSingleRewardCount.Saying(Words.Literal(TooltipRewards.ItemOf(one).Quantity));
        }
    }

    void OnClickChest() => TeamFeastHelper.OnClick_Chest_Leaderboard_Tooltip(this);

    public RectNode AnchorChestTooltip => tooltipAnchor;

    /// <summary>
    /// A band with rewards shows them in the reward tooltip, which hangs below the chest where above it would cover the chain's
    /// bar and its claim buttons.
    /// </summary>
    public void OnClickChestHandle()
    {
        if (gifts.Count > 0)
            TeamFeastHelper.ShowRankTooltip(this);
    }

    public List<SSGiftInfo> GetGifts() => gifts;

    public string GetContentMessage() => status switch
    {
        ClaimState.Open => TextUtil.GetText("team_feast_tooltip_reward_top_reward", "Bring the most to win this"),
        ClaimState.Claimed when isMe => TextUtil.GetText("team_feast_tooltip_already_claimed", "Already claimed"),
        ClaimState.Claimed => TextUtil.GetText("team_feast_tooltip_reward_top_reward", "Bring the most to win this"),
        _ => "",
    };

    public bool IsMine() => isMe;
}
