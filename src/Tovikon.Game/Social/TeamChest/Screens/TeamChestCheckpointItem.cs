using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>What a reward tooltip shows: the gifts, the words above them, and whether they are the player's.</summary>
public interface TooltipInterface
{
    List<SSGiftInfo> GetGifts();

    string GetContentMessage();

    bool IsMine();

    /// <summary>Where the tooltip of its chest points.</summary>
    RectNode AnchorChestTooltip { get; }
}

/// <summary>One chest of the chain: closed or open by its state for the player, its value, its glow while claimable, its claim button.</summary>
public sealed class TeamChestCheckpointItem : Component, TooltipInterface
{
    const float ChestSize = 160f;

    /// <summary>
    /// Where the chest's mark stands, above the box's foot: the value still to reach, its Claim or its tick, in one place between
    /// the chest's foot and the bar, with air from both. On the bar, the values and ticks covered its fill like stickers, and a
    /// Claim squeezed in over them sat on the chest's foot.
    /// </summary>
    const float MarkUp = 103f;

    /// <summary>
    /// As wide as the chest's cell and nearly as tall as a small button, so that its words stand at a button's size and
    /// "受け取る" keeps air at its ends: smaller, the word shrank to a speck beside the chests.
    /// </summary>
    static readonly Vector2 ClaimSize = new(230f, 92f);

    /// <summary>The air at each end of the Claim's words, inside its face's rim.</summary>
    const float ClaimSideRoom = 26f;

    /// <summary>How far the chest's middle stands under the box's top, its foot over the mark's place.</summary>
    const float ChestDown = 40f;

    // The chest's tooltip points at the chest's lid, below the top of the chest's box: pointed at the box's top, above a chest
    // raised for its Claim, the tooltip stood into the frame's ribbon.
    const float TooltipAnchorHeight = 150f;

    RectNode tooltipAnchor = null!;
    Image imgChestIcon = null!, imgChestIcon_opened = null!, imgGlow = null!;
    RectNode imgFrameScore = null!;
    Label txtCheckPointScore = null!;
    RectNode lightParticle = null!;
    List<SSGiftInfo> _gifts = [];

    public RectNode RectChest { get; private set; } = null!;

    public ClaimButtonControl claimBtn { get; private set; } = null!;

    /// <summary>The value still to reach, under a chest that the team has not reached.</summary>
    public RectNode ScoreMark => imgFrameScore;

    public int checkPointIndex { get; private set; }

    public int scoreMileStone { get; private set; }

    public int Status { get; private set; }

    public bool isReachedCheckpoint { get; private set; }

    public bool IsBlock { get; private set; }

    public event Action? OnClickChestEvent;

    public static TeamChestCheckpointItem Create(int index)
    {
        var item = new TeamChestCheckpointItem { checkPointIndex = index };
        var box = Kit.Box($"Checkpoint {index + 1}").Sized(230f, 280f).With(item);
        item.RectChest = Kit.Layer(
            item.lightParticle = ClaimableLight(),
            item.imgGlow = Kit.Glow(200f, Theme.Sunlight),
            item.imgChestIcon = Kit.Icon($"team_chest_lv{index + 1}", ChestSize).Named("Closed"),
            item.imgChestIcon_opened = Kit.Icon($"team_chest_lv{index + 1}_open", ChestSize).Named("Opened"),
            Kit.TapArea(item.OnClickChest),
            item.tooltipAnchor = Kit.Box("Tooltip anchor").Sized(200f, TooltipAnchorHeight).AtBottom(TooltipAnchorHeight / 2f)).Sized(200f, 190f).AtTop(ChestDown).Named("Chest");
        item.imgFrameScore = Kit.Pill(default, Tone.Night, 150f, 60f).Also(pill => item.txtCheckPointScore = pill.Label).Box.AtBottom(MarkUp).Named("Score");
        item.claimBtn = ClaimButtonControl.Create(() => { }, ClaimSize.X, ClaimSize.Y);
        ((RectNode)item.claimBtn.BtnClaim.Look.Label!.Node.Parent!).Fill(ClaimSideRoom, 0f, ClaimSideRoom, PlateBrush.LipOf(ClaimSize.Y) * 1.2f);
        box.Holding(item.RectChest, item.imgFrameScore, item.claimBtn.Box.AtBottom(MarkUp));
        item.OnClickChestEvent += () => TeamFeastHelper.OnClick_Chest_Tooltip(item);
        return item;
    }

    // While the chest waits for its claim, light turns and swells behind it and sparkles come and go about it.
    static RectNode ClaimableLight()
    {
        const float Size = 200f, Swell = 1.12f, SwellSeconds = 1.6f;
        var rays = Kit.Rays(Size, Theme.Sunlight.WithAlpha(0.55f), turns: false).Box.Also(box => box.Add(new Spin(20f)));
        // The sparkles keep to a band as tall as the chest, so that they stay off the timer over the first chest, on which
        // the highest of them stood.
        var sparkles = Effects.Twinkle(Size * 1.1f, Size * 0.7f);
        var light = Kit.Layer(rays, sparkles).Sized(Size).Named("Claimable light");
        var swell = light.Add(new ClipPlayer { AmbientSteps = Ambience.StepsPerSecond });
        swell.Define("idle", SwellSeconds, loop: true).Scale(rays, (0f, 1f), (SwellSeconds / 2f, Swell), (SwellSeconds, 1f));
        light.Add(new TeamFeastAnimHelper { animationIdle = "idle", uiParticle = sparkles, rigGraphic = swell });
        return light;
    }

    public void SetData(int index, int milestone, int status, List<SSGiftInfo>? gifts, bool isBlock, bool isReached)
    {
        (checkPointIndex, scoreMileStone, Status, IsBlock, isReachedCheckpoint) = (index, milestone, status, isBlock, isReached);
        claimBtn.Blocked = isBlock;
        claimBtn.SetData(status, false);
        _gifts = gifts ?? [];
        RectChest.SetActive(_gifts.Count > 0);
        imgFrameScore.SetActive(false);
        imgChestIcon.Enabled = imgChestIcon_opened.Enabled = false;
        var setting = SSEventSetting.I.TeamChest;
        if (setting.sprites_chest_checkpoint.ElementAtOrDefault(index) is { } closed)
            imgChestIcon.Sprite = Sprites.Get(closed);
        if (setting.sprites_chest_checkpoint_opened.ElementAtOrDefault(index) is { } opened)
            imgChestIcon_opened.Sprite = Sprites.Get(opened);
        SetGrayScale(isBlock);
        UpdateStatus();
        imgGlow.Enabled = status == ClaimState.Claimable && !isBlock;
    }

    /// <summary>The bar reached the chest: it takes the new state; its button waits for the reveal.</summary>
    public void SetStatus(int status, bool isAnim)
    {
        if (Status == ClaimState.Nothing)
            return;
        Status = status;
        claimBtn.SetData(status, isAnim);
        imgChestIcon.Enabled = imgChestIcon_opened.Enabled = false;
        UpdateStatus();
        imgGlow.Enabled = status == ClaimState.Claimable && !IsBlock;
    }

    void UpdateStatus()
    {
        switch (Status)
        {
            case ClaimState.Open:
                imgChestIcon.Enabled = true;
                txtCheckPointScore.Saying(Words.Literal(scoreMileStone.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                imgFrameScore.SetActive(true);
                imgFrameScore.LocalScale = Vector3.One;
                lightParticle.SetActive(false);
                break;
            case ClaimState.Claimable:
                imgChestIcon.Enabled = true;
                lightParticle.SetActive(true);
                break;
            case ClaimState.Claimed:
                imgChestIcon_opened.Enabled = true;
                lightParticle.SetActive(false);
                break;
            case ClaimState.Nothing:
                (isReachedCheckpoint ? imgChestIcon_opened : imgChestIcon).Enabled = true;
                imgChestIcon.Grey = imgChestIcon_opened.Grey = true;
                lightParticle.SetActive(false);
                break;
        }
        if (IsBlock)
            lightParticle.SetActive(false);
    }

    public void ResetData()
    {
        txtCheckPointScore.Saying(Words.Literal(""));
        imgFrameScore.SetActive(false);
        claimBtn.ResetParam();
        imgChestIcon.Enabled = imgGlow.Enabled = false;
        lightParticle.SetActive(false);
    }

    /// <summary>The reveal of the claim button, once the bar reached the chest.</summary>
    public void PlayAnim_BtnClaimShow()
    {
        claimBtn.Reveal();
        RectChest.PunchScale(0.2f, 0.5f).Unscaled();
    }

    public void OnClickChest()
    {
        if (_gifts.Count > 0)
            OnClickChestEvent?.Invoke();
    }

    public RectNode AnchorChestTooltip => tooltipAnchor;

    /// <summary>Whether the chest shows grey, as for a player who came from another team.</summary>
    public bool isGray { get; private set; }

    public void SetGrayScale(bool isGray)
    {
        this.isGray = isGray;
        imgChestIcon.Grey = imgChestIcon_opened.Grey = isGray;
    }

    /// <summary>The chest's gifts in the reward tooltip, with nothing refused.</summary>
    public void OnClickChestHandler() => TeamFeastHelper.ShowTooltip(this);

    public int GetScoreLeft() => TeamChestManager.userEventData?.info is { } info ? scoreMileStone - info.totalScore : 0;

    public string GetContentMessage()
    {
        if (Status == ClaimState.Claimed)
            return TextUtil.GetText("team_feast_already_claimed", "Already claimed");
        if (Status == ClaimState.Nothing)
            return TextUtil.GetText("team_feast_chest_without_contribution", "Reached without your items");
        var left = GetScoreLeft();
        return left < 1 ? "" : TextUtil.GetText(Words.CountedId("team_feast_collect_more_pot", left), "{0} more", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public List<SSGiftInfo> GetGifts() => _gifts;

    public bool IsMine() => true;
}
