using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Easter.Screens;

/// <summary>One mission of the Easter pass: its wins so far, then its claim, then claimed; locked while the pass is not bought.</summary>
public sealed class EasterMission : Component
{
    public enum MissionEasterState
    {
        Claimable = 0,
        Claimed = 1,
        InProgress = 2,
    }

    public const float Width = 760f, Height = 150f;
    const float LockSize = 56f, FrameReward = 116f;

    // The lock stands just before the words that it keeps shut, the mission's or the claim's, level with them: after the
    // reward's amount it stood apart from both, a padlock beside nothing that it told of.
    const float LockBefore = Theme.SmallGap / 2f + LockSize / 2f, TitleWidth = 330f, TitleHeight = 56f, TitleOverBar = 6f, BarHeight = 48f;
    const float LockBeforeTitle = Middle - TitleWidth / 2f - LockBefore, TitleUp = (TitleOverBar + BarHeight) / 2f;

    // The claim is lower than the game's small button and stands in the middle of the card's face above its lip, so that it
    // keeps air from the card's rim above and below it: at the small button's height it came within a few units of both. It is
    // as wide as the bar of the missions under it, so that the two end one under the other and the padlock and its word keep
    // air between them, where a narrower claim held them close and stopped short of the bars' ends.
    static readonly Vector2 ClaimSize = new(TitleWidth, 96f);
    // The reward, the mission and its claim all stand on the face's middle, so that the claim and the amount beside it read
    // as one line: with the claim alone raised it stood higher than "240".
    static readonly float ClaimUp = PlateBrush.LipOf(Height) / 2f;
    const float ClaimText = 50f, ClaimWordAir = 130f;

    // The mission's words and bar, or its claim, stand on the card's right as far in from its end as the reward from its start,
    // so that the card reads as a reward and what it asks: in the middle of the room after the reward they left a wide bare
    // strip at the card's end.
    const float Middle = 150f;

    // The amount reads at the body's size beside its coin, as large as the mission's words: at a caption's it stood small.
    const float AmountWidth = 130f, AmountHeight = 56f, AmountAfterCoin = 12f, FrameNameWidth = 160f;

    int _amountGoal, _amountCoin, _currentProgress, _index;
    bool _isUnLock;

    RectNode inprogressUI = null!, claimUI = null!, claimedUI = null!, rewardObject = null!;
    ProgressBar progressGoal = null!;

    /// <summary>The bar's fill, hidden while no win counts yet.</summary>
    RectNode fillImage => progressGoal.Filling.Box;

    /// <summary>The wins and the goal, as "3/10".</summary>
    Label progressNumber => progressGoal.Label;
    Label missionTitle = null!, missionTitleClaimed = null!, coinAmount = null!;
    Image backgroundImage = null!;
    Sprite normalMissionBG = null!, currentMissionBG = null!;

    /// <summary>Where the card's tooltip points: the card's top edge, moved by one of the offsets.</summary>
    RectNode toolTipPosition = null!;

    public float toolTipOffsetTop = 5f, toolTipOffsetBot = -50f;

    /// <summary>The list's window: a card in its upper half shows its tooltip below, one in its lower half above.</summary>
    public RectNode? viewPortRect { get; set; }

    float _viewPortMiddlePoint;
    HolidayLock lockRig = null!;
    Button claim = null!;
    ParticleEmitter pressClaimParticle = null!;

    /// <summary>The lock's clips: tapped, opening, and shut.</summary>
    public string lockTapAnim = HolidayLock.Tap, lockUnlockAnim = HolidayLock.Unlock, lockLockState = HolidayLock.Closed;

    public event Action<int>? OnPressClaimLock;
    public event Action<int, int, RectNode>? OnPressClaimUnlock;

    public int Index => _index;

    public void InitUI(int index, int coins, int goal, bool unlocked, MissionEasterState state, int progress)
    {
        (_index, _amountCoin, _amountGoal, _isUnLock) = (index, coins, goal, unlocked);
        switch (state)
        {
            case MissionEasterState.InProgress:
                Looks(inProgress: true);
                UpdateInProgressSprite(isCurrent: false);
                rewardObject.SetActive(true);
                Words.Counted("easter_mission_objective", goal).ShowOn(missionTitle);
                UpdateProgress(progress);
                break;
            case MissionEasterState.Claimed:
                TurnToClaimedUI();
                break;
            case MissionEasterState.Claimable:
                Looks(claimable: true);
                Words.Counted("easter_mission_objective", goal).ShowOn(missionTitle);
                rewardObject.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException("missionState", state, null);
        }
        // The frame is named beside its picture as the coins' amount stands beside theirs, a little further out past the frame's
        // wider ring: with nothing beside it the frame's card stood bare between its picture and its claim.
        if (index == 0)
        {
            Words.Of("easter_mission_frame").ShowOn(coinAmount);
            coinAmount.Box.Wide(FrameNameWidth).AnchoredPosition = new Vector2(FrameReward / 2f - 40f + AmountAfterCoin + FrameNameWidth / 2f, -4f);
        }
        else
            coinAmount.Text = $"{coins:N0}";
        // The first mission gives the frame, the others coins.
        rewardObject.Children[0].SetActive(index == 0);
        rewardObject.Children[1].SetActive(index != 0);
        ToggleLock(!unlocked);
    }

    /// <summary>Shows the wins; answers how many it has beyond its goal, below 0 while it is short.</summary>
    public int UpdateProgress(int progress)
    {
        if (progress >= _amountGoal)
        {
            Looks(claimable: true);
        }
        else
        {
            Looks(inProgress: true);
            progressGoal.Show(progress, _amountGoal);
            fillImage.SetActive(progress > 0);
            if (progress > 0)
                UpdateInProgressSprite(isCurrent: true);
        }
        if (_amountGoal >= _currentProgress)
            _currentProgress = progress;
        ToggleLock(!_isUnLock);
        return progress - _amountGoal;
    }

    public void TurnToClaimedUI()
    {
        Looks(claimed: true);
        Words.Counted("easter_mission_objective", _amountGoal).ShowOn(missionTitleClaimed);
        rewardObject.SetActive(false);
    }

    public void TurnToClaimedUIAnim()
    {
        inprogressUI.SetActive(false);
        Words.Counted("easter_mission_objective", _amountGoal).ShowOn(missionTitleClaimed);
        Tween.Sequence()
            .Then(claimUI.ScaleTo(0.9f, 0.1f).Eased(Ease.InQuad))
            .ThenCall(() =>
            {
                claimUI.SetActive(false);
                rewardObject.SetActive(false);
                claimedUI.SetActive(true);
                claimedUI.Scale = 0.9f;
                pressClaimParticle.Play();
            })
            .Then(claimedUI.ScaleTo(1f, 0.1f).Eased(Ease.OutBack))
            .For(claimUI);
    }

    public void UpdateInProgressSprite(bool isCurrent) => backgroundImage.Sprite = isCurrent ? currentMissionBG : normalMissionBG;

    /// <summary>Whether the lock shows on the card.</summary>
    public bool IsLockShown => lockRig.Box.ActiveSelf;

    public bool IsFillShown => fillImage.ActiveSelf;

    public string ProgressText => progressNumber.PlainText;

    public void ToggleLock(bool show)
    {
        lockRig.Box.SetActive(show);
        // A claim that waits for the pass is the kit's grey, as a locked thing is, its padlock on it before its word.
        claim.Look.Tone = show ? Tone.Grey : Tone.Go;
        claim.Look.Icon!.Node.SetActive(show);
        if (show)
            lockRig.Play(lockLockState, loop: false);
    }

    public void UnlockMission()
    {
        _isUnLock = true;
        claim.Look.Tone = Tone.Go;
        PlayUnlockAnim();
    }

    /// <summary>The lock springs open with a burst and goes.</summary>
    public void PlayUnlockAnim()
    {
        pressClaimParticle.Play();
        lockRig.Play(lockUnlockAnim, loop: false, onComplete: () =>
        {
            lockRig.Box.SetActive(false);
            claim.Look.Icon!.Node.SetActive(false);
        });
    }

    /// <summary>The lock shakes at a tap on a card that the pass has not opened.</summary>
    public void PlayTapLockAnim()
    {
        if (IsLockShown)
            lockRig.Play(lockTapAnim, loop: false);
    }

    public MissionEasterState GetMissionEasterState() =>
        inprogressUI.ActiveSelf ? MissionEasterState.InProgress : claimedUI.ActiveSelf ? MissionEasterState.Claimed : MissionEasterState.Claimable;

    /// <summary>A tap on the card: how many wins remain, and whether the pass is needed.</summary>
    public void OnInProgressClick()
    {
        if (claimedUI.ActiveSelf)
            return;
        var remaining = Math.Max(_amountGoal - _currentProgress, 0);
        AudioSystem.PlaySFX("015 Pop");
        PlayTapLockAnim();
        // A mission already won counts no wins down: under the lock it waits for the pass, and on the pass its claim shows.
        if (remaining == 0 && _isUnLock)
            return;
        var id = remaining == 0 ? "easter_mission_tooltip_lock_won"
            : !_isUnLock ? "easter_mission_tooltip_lock"
            : EasterPass.LoadStatus()?.CurrentMission == _index ? "easter_mission_tooltip_unlock_first_mission" : "easter_mission_tooltip_unlock";
        var (offset, direction) = ToolTipPlacement();
        ToolTipControl.instance?.ShowMessage(toolTipPosition, LocalizationUtil.GetText(Words.CountedId(id, remaining), $"{remaining}"), isOverlayUI: true,
            new Vector3(0f, offset, 0f), autoRotate: true, direction);
    }

    /// <summary>The tooltip's offset and side: below a card in the window's upper half (direction 1), above one in its lower half (3).</summary>
    public (float Offset, int Direction) ToolTipPlacement()
    {
        // The window is measured as the card is tapped: by then it has been laid out, which it need not be when the cards are set up.
        if (viewPortRect != null)
            _viewPortMiddlePoint = viewPortRect.ScreenRect.Center.Y;
        return Box.ScreenRect.Center.Y > _viewPortMiddlePoint ? (toolTipOffsetBot, 1) : (toolTipOffsetTop, 3);
    }

    public void OnClaimClick()
    {
        if (_isUnLock)
            OnPressClaimUnlock?.Invoke(_index, _amountCoin, Box);
        else
            OnPressClaimLock?.Invoke(_index);
    }

    void Looks(bool inProgress = false, bool claimable = false, bool claimed = false)
    {
        inprogressUI.SetActive(inProgress);
        claimUI.SetActive(claimable);
        claimedUI.SetActive(claimed);
        // On a claim the padlock stands on the button, before its word; beside the grey button it read as a thing apart.
        if (claimable)
            lockRig.Box.SetParent(claim.Look.Icon!.Node);
        else
            lockRig.Box.SetParent(Node);
        lockRig.Box.At(claimable ? 0f : LockBeforeTitle, claimable ? 0f : TitleUp);
    }

    protected override void BuildLayout()
    {
        var box = ((RectNode)Node).Sized(Width, Height);
        backgroundImage = Kit.Card(Tone.Paper, Width, Height).Named("Card");
        (normalMissionBG, currentMissionBG) = (Plates.Slab(Tone.Paper), Plates.Slab(Tone.Gold));
        toolTipPosition = Kit.Box("Tooltip spot").Sized(Width, 0f).AtTop(0f);
        progressGoal = Kit.Progress(TitleWidth, BarHeight, Tone.Go);
        missionTitle = Kit.Body().FlushLeft().Sized(TitleWidth, TitleHeight);
        missionTitleClaimed = Kit.Body().FlushLeft().Sized(TitleWidth, TitleHeight);
        inprogressUI = Kit.Column(missionTitle, progressGoal.Box).Spaced(TitleOverBar).Named("In progress");
        claim = Kit.Button("easter_mission_claim", Tone.Go, OnClaimClick, ClaimSize, "lock").Named("Easter claim");
        // The button's own picture only keeps the padlock's room before its word: the padlock that shivers and opens stands in it.
        claim.Look.Icon!.Enabled = false;
        // Its word stands larger than a button of its height would set it, near the card's heading: at that share "Claim" filled
        // a third of the long button and read smaller than the mission words of the rows under it.
        // It keeps a rim's air inside the button beside the padlock's room: as wide as the button, "受け取る" ran to its ends.
        var claimWord = claim.Look.Label!.Sized(ClaimSize.X - ClaimWordAir, ClaimText * 1.3f);
        (claimWord.FontSize, claimWord.MinFontSize) = (ClaimText, ClaimText * 0.5f);
        claimUI = Kit.Column(Kit.Body("easter_mission_claim").FlushLeft().Sized(300f, 56f).Inactive(), claim).Named("Claimable");
        claimedUI = Kit.Row(Kit.Icon("tick", 70f), missionTitleClaimed).Spaced(10f).Named("Claimed");
        // Ink on the card's paper, as the mission's words beside it: white on its outline it stood out from them as a tile's.
        coinAmount = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft();
        // The amount stands beside the coin, in the card's middle, well clear of its rims: under the coin it stood on the
        // card's lip. The lock stands before the mission's words or its claim, which it keeps shut: alone at the card's far
        // end, and after the amount, it stood beside nothing that it told of, and on the picture's corner it covered the coin.
        lockRig = HolidayLock.Create(LockSize);
        lockRig.Node.Name = "Easter lock";
        // The frame is shown round a face, as its choice shows it on the player's: alone its thin ring read as an empty hoop.
        var framed = Kit.Box("Framed").Sized(FrameReward).Holding(
            Kit.Icon("avatar_bear_sky", FrameReward * 0.72f), Kit.Icon(HolidayFrames.SpriteOf(HolidayFrames.Easter), FrameReward));
        rewardObject = Kit.Box("Reward").Sized(200f, 130f).Holding(framed.At(-40f, 0f).Inactive(),
            Kit.Icon("coin", 80f).At(-40f, 0f), coinAmount.Sized(AmountWidth, AmountHeight).At(AmountAfterCoin + AmountWidth / 2f, 0f));
        pressClaimParticle = Effects.SparkleBurst();
        box.Holding(backgroundImage, Kit.TapArea(OnInProgressClick).Named("Easter card"),
            rewardObject.AtLeft(130f, ClaimUp), inprogressUI.At(Middle, ClaimUp), claimUI.At(Middle, ClaimUp).Inactive(), claimedUI.At(Middle, ClaimUp).Inactive(),
            lockRig.Box, pressClaimParticle.Node, toolTipPosition);
    }
}
