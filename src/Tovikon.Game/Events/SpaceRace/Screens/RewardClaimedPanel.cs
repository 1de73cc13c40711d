using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The won stage's chest and what it throws out. Its own chest squashes, springs and opens; with the custom effect the game's
/// cut-out chest plays instead. Closing it moves the race to the next stage and hands the prize to the game.
/// </summary>
public sealed class RewardClaimedPanel : Component
{
    public const string DoubleCollect = "OTime";

    public RectNode rewardClaimedPnl { get; set; } = null!;

    public Image chestImg { get; set; } = null!;

    public RectNode chestRect { get; set; } = null!;

    public List<UIRewardItem> rewardInfoItemList { get; } = [];

    public RectNode rewardContainerRect { get; set; } = null!;

    public RectNode rewardThrowStartPos { get; set; } = null!;

    public RectNode rewardThrowDesPos { get; set; } = null!;

    public float rewardThrowDesDownOffsetFive { get; set; } = 60f;

    public float rewardThrowDesDownOffsetTwo { get; set; } = 100f;

    public Func<PoolObject> prefabRewardItem { get; set; } = UIRewardItem.Create;

    public float openPopupDuration { get; set; } = 0.2f;

    public float totalJumpTime { get; set; } = 0.3f;

    public float compressTimePercent { get; set; } = 0.4f;

    public float releaseOutTimePercent { get; set; } = 0.4f;

    public float reformTimePercent { get; set; } = 0.2f;

    public float throwRewardTimePercent { get; set; } = 0.2f;

    public float rewardScale { get; set; } = 1.5f;

    public bool isUseCustomFx { get; set; }

    public event Action? OnTriggerFxAction;

    public event Action<int>? OnTriggerSetUpdataAction;

    public event Action? OnTriggerResetFxAction;

    /// <summary>The number of the double-collect reward's picture, shared by every panel; none gives a bare "OTime".</summary>
    public static Func<int>? GetSpecialRewardIndex { get; set; }

    List<SpaceMissionReward> _rewardList = [];
    Tween? _seq, _subSeq;
    Sprite? _chestOpenSprite;
    Vector2 _rewardDesPosOriginPos;
    float _rewardScaleValue = 1f;
    const float MostPrizeWidth = 1000f;
    const float ManyScale = 0.9f;

    /// <summary>
    /// The prize lands on a card of its own, this much wider than its grid on every side: room for the rewards, drawn larger
    /// than their cells, for an amount wider than its picture, and air to the card's rim.
    /// </summary>
    public const float CardMargin = 90f;

    // The widest the card may stand, short of the screen's sides: a line of rewards is drawn smaller to keep it so.
    const float MostCardWidth = 960f;
    bool isOpen;

    public IReadOnlyList<SpaceMissionReward> Rewards => _rewardList;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    protected override void OnCreate()
    {
        _rewardDesPosOriginPos = rewardThrowDesPos.AnchoredPosition;
        ResetChestAnim();
        SpaceMissionObjectPool.I.RegisterObject(prefabRewardItem, SpaceMissionObjectPool.RewardTag);
    }

    /// <summary>Fills the panel with a stage's look and prize.</summary>
    public void SetDataReward(int artIndex, List<SpaceMissionReward> rewards)
    {
        OnTriggerSetUpdataAction?.Invoke(artIndex);
        ReturnItems();
        _rewardList = rewards;
        foreach (var _ in rewards)
        {
            if (SpaceMissionObjectPool.I.GetObject(SpaceMissionObjectPool.RewardTag) is not UIRewardItem item)
                continue;
            rewardContainerRect.AddChild(item.Box);
            item.Box.LocalScale = new Vector3(rewardScale);
            item.Box.BringToFront();
            item.Tiled = true;
            rewardInfoItemList.Add(item);
        }
        if (!isUseCustomFx)
        {
            var look = SpaceRaceLook.ArtOf(artIndex);
            (chestImg.Sprite, _chestOpenSprite) = (look.RewardCloseChest, look.RewardOpenChest);
        }
        rewardInfoItemList.ForEach(static item => item.Node.SetActive(false));
        if (Race.smDynamicReward is not { } table)
        {
            DebugLogger.Log("Cannot Show rewardClaimPnl => Null DynamicReward in SpaceMissionManager. Create a SpaceMissionRewardData to Fill");
            return;
        }
        for (var i = 0; i < rewardInfoItemList.Count; i++)
        {
            var reward = rewards[i];
            var name = reward.name ?? "";
            var isDouble = name == DoubleCollect;
            var picture = isDouble ? DoubleCollect + (GetSpecialRewardIndex is { } index ? index().ToString(System.Globalization.CultureInfo.InvariantCulture) : "") : name;
            var item = rewardInfoItemList[i];
            // The race's own table knows every name it grants; the events' list gives the weekly object's picture to the double.
            var sprite = (isDouble ? GameEventClaimAllReward.Instance?.RewardTypeList.GetSpriteByName(picture) : null) ?? table.GetSpriteByRewardName(name);
            item.SetData(reward, sprite, reward.amount,
                Game.SpaceRaceRewards.IsMinutes(name), 1f, 1f, rewardScale, table.GetRewardPrefix(name) ?? UIRewardItem.NoPrefix,
                isDoubleTag: isDouble, isIgnoreInfinity: isDouble);
            item.Node.SetActive(true);
        }
    }

    /// <summary>Shows the panel and plays the chest: its own squash and spring, or the game's chest.</summary>
    public void OnOpen()
    {
        isOpen = true;
        _rewardDesPosOriginPos = rewardThrowDesPos.AnchoredPosition;
        rewardClaimedPnl.SetActive(true);
        if (isUseCustomFx)
        {
            var count = _rewardList.Count;
            (_rewardScaleValue, var lower) = count switch
            {
                < 3 => (1.5f, rewardThrowDesDownOffsetTwo),
                <= 5 => (1.2f, rewardThrowDesDownOffsetFive),
                // Two long lines land as low as five, under the chest's foot, and a little smaller, to leave air between them.
                _ => (ManyScale, rewardThrowDesDownOffsetFive),
            };
            if (lower != 0f)
                rewardThrowDesPos.AnchoredPosition = new Vector2(0f, _rewardDesPosOriginPos.Y - lower);
            SpaceOut(count);
            OnTriggerFxAction?.Invoke();
            return;
        }
        rewardClaimedPnl.ScaleTo(1f, openPopupDuration).For(this).OnComplete(PlayChest);
    }

    // The built-in chest: a squash, a spring out as it opens and throws the prize, and back to shape.
    void PlayChest()
    {
        if (_rewardList.Count <= 5)
            rewardThrowDesPos.AnchoredPosition -= new Vector2(0f, rewardThrowDesDownOffsetFive);
        var squash = totalJumpTime * compressTimePercent;
        var spring = totalJumpTime * releaseOutTimePercent;
        _seq = Tween.Sequence()
            .ThenWait(0.2f)
            .Then(Tween.Of(() => chestRect.LocalScale.Y, y => chestRect.LocalScale = chestRect.LocalScale with { Y = y }, 0.5f, squash).Eased(Ease.Linear))
            .Then(Tween.Of(() => chestRect.LocalScale.Y, y => chestRect.LocalScale = chestRect.LocalScale with { Y = y }, 1.1f, spring))
            .ThenCall(() =>
            {
                chestImg.Sprite = _chestOpenSprite ?? chestImg.Sprite;
                DoThrowReward(totalJumpTime * throwRewardTimePercent, null);
                SoundManager.I.PlayRewardOpenChestSound();
            })
            .Then(chestRect.ScaleTo(1f, totalJumpTime * reformTimePercent).Eased(Ease.OutBack))
            .Unscaled().For(this);
    }

    /// <summary>The prize flies out of the chest to where it lands, growing to its size.</summary>
    // The rewards are drawn larger than their places in the grid, and the grid is grown again as it lands: it leaves room for
    // that, so they stand apart, as far as the screen's width allows. More than four go in two lines, as they would touch in one.
    void SpaceOut(int count)
    {
        if (rewardContainerRect.Get<GridLayout>() is not { } grid)
            return;
        var columns = count > 4 ? (count + 1) / 2 : Math.Max(count, 1);
        var apart = UIRewardItem.Size * (rewardScale - 1f) + Theme.SmallGap;
        var widest = columns < 2 ? apart : (MostPrizeWidth / _rewardScaleValue - columns * UIRewardItem.Size) / (columns - 1);
        // Lines of four drawn larger than their cells stood a hair apart: they take more of the width the screen allows.
        var most = count > 5 ? apart + UIRewardItem.Size * 0.3f : apart;
        grid.Columns = columns;
        grid.Spacing = new Vector2(MathF.Min(most, MathF.Max(Theme.SmallGap, widest)), apart);
        var card = columns * UIRewardItem.Size + (columns - 1) * grid.Spacing.X + 2 * CardMargin;
        _rewardScaleValue = MathF.Min(_rewardScaleValue, MostCardWidth / card);
    }

    public void DoThrowReward(float duration, Action? onComplete)
    {
        Tweens.Kill(rewardContainerRect);
        rewardContainerRect.ScaleTo(_rewardScaleValue, duration).Eased(Ease.OutBack).Unscaled().For(rewardContainerRect);
        _subSeq = rewardContainerRect.MoveLocalTo(rewardThrowDesPos.LocalPosition, duration).Eased(Ease.OutBack).Unscaled().For(rewardContainerRect)
            .OnComplete(onComplete);
    }

    public void ResetThrowReward()
    {
        Tweens.Kill(rewardContainerRect);
        _subSeq = null;
        rewardContainerRect.Scale = 0f;
        rewardContainerRect.LocalPosition = rewardThrowStartPos.LocalPosition;
        rewardThrowDesPos.AnchoredPosition = _rewardDesPosOriginPos;
    }

    /// <summary>Closes the panel, moves the race on to its next stage and hands the prize over, once.</summary>
    public void OnExit()
    {
        if (!isOpen)
            return;
        isOpen = false;
        ResetChestAnim();
        ReturnItems();
        rewardClaimedPnl.SetActive(false);
        Race.GetStageManager().OnJoinNextStage();
        SpaceMissionManager.TriggerUserClaimedReward(_rewardList);
    }

    void ResetChestAnim()
    {
        if (isUseCustomFx)
        {
            OnTriggerResetFxAction?.Invoke();
            return;
        }
        _seq?.Kill();
        Tweens.Kill(this);
        chestRect.Scale = 1f;
        rewardClaimedPnl.Scale = 0f;
        ResetThrowReward();
    }

    void ReturnItems()
    {
        foreach (var item in rewardInfoItemList)
        {
            item.Box.Scale = 1f;
            SpaceMissionObjectPool.I.ReturnObject(SpaceMissionObjectPool.RewardTag, item);
        }
        rewardInfoItemList.Clear();
    }
}
