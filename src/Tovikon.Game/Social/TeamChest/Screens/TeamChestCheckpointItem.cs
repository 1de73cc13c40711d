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
    const float ChestSize = 170f;

    /// <summary>
    /// How far above the chest's box its mark stands, on the bar at the chest's point: the value still to reach, the Claim or the
    /// tick. Hung under the bar, a first chest's Claim stood alone below the bar's left end, out of the row of the marks.
    /// </summary>
    const float MarkUp = 24f;

    /// <summary>
    /// How far the Claim stands above the marks' row: under its chest's foot, its lower edge a few units over the bar. On the bar it
    /// covered the bar's start under the first chest and read as one of the bar's marks, not as the chest's button; across
    /// the chest's foot it hid the chest's lower half. With the bar higher, its foot stood hard on the bar.
    /// </summary>
    const float ClaimLift = 90f;

    /// <summary>
    /// Lower than a small button, so that the Claim keeps air under its chest's foot as well as over the bar, where its lower
    /// edge stood on the bar's rim, and about as wide as the chest's cell, so that "受け取る" keeps air at its ends: 220 wide,
    /// it filled the face end to end.
    /// </summary>
    static readonly Vector2 ClaimSize = new(240f, 76f);

    /// <summary>
    /// The air at each end of the Claim's words: a small button's share of its height left "受け取る" touching the face's rim,
    /// and 40 units still left it close on it.
    /// </summary>
    const float ClaimSideRoom = 52f;

    /// <summary>How far the chest's middle stands under the box's top: high enough that the Claim fits under it, over the bar.</summary>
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

    public int checkPointIndex { get; private set; }

    public int scoreMileStone { get; private set; }

    public int Status { get; private set; }

    public bool isReachedCheckpoint { get; private set; }

    public bool IsBlock { get; private set; }

    public event Action? OnClickChestEvent;

    /// <summary>Stands the chest this much lower than its place over a Claim, nearer the bar, where no Claim is to show.</summary>
    public void Lower(float by) => RectChest.AtTop(ChestDown + by);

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
        item.claimBtn.BtnClaim.Box.At(0f, ClaimLift);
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
