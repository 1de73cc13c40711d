using Tovikon.Game.Core.Common;
using System.Globalization;
using System.Text;
using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.UiKit;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.MissionPass.Screens.Rewards;

/// <summary>
/// One reward of a checkpoint: a single item with its amount, or a chest that holds several (or the VIP track itself), with
/// its lock, its claim button and its tick. A tap explains it in the bubble, or claims it.
/// </summary>
public abstract partial class MissionPassRewardView : Component
{
    public const string VipMarker = "MPVip";
    const string TimeMark = "Time", CoinName = "Coin";
    const int FirstLineItems = 4, LineItems = 5;
    const float ShowSeconds = 0.2f;

    /// <summary>How far a coin's icon, and a time reward's, rise over their place on the layout.</summary>
    public const float coinYPositionOffset = 10f, timeRewardYPositionOffset = 25f;
    const float CoinIconScale = 0.9f, TimeIconScale = 0.8f, CoinTextSmaller = 5f;

    /// <summary>The size a coin's amount is drawn at, less five: taken from the amount's own size the first time.</summary>
    public float coinTextSize;

    protected Vector3 originalIconScale, originalIconPosition;
    bool _isSetup;

    protected MissionPassReward? missionPassReward;
    protected int checkPointIndex;
    protected RewardState rewardState = RewardState.None;
    protected bool _claimable = true;
    MissionPassSpriteManager? _missionPassSpriteManager;

    public float buttonClaimShowUpDelay = 0.2f;

    /// <summary>
    /// Whether a chest's bubble shows its items as a grid of icons rather than as one text of pictures. The chests of both
    /// tracks do, so that what a chest holds is drawn near the size of the rewards on the track beside it.
    /// </summary>
    public bool isUseChestRewardImage = true;

    public int CheckPointIndex => checkPointIndex;

    public bool IsClaimable => _claimable && rewardState == RewardState.ReadyToClaim;

    protected MissionPassSpriteManager? MissionPassSpriteManager =>
        _missionPassSpriteManager ??= MissionPassSpriteManager.Load(MissionPassGameEventManager.GetConfigFilePath(MissionPassSpriteManager.FileName));

    /// <summary>Whether it stands for the VIP track itself: one item whose name marks it so.</summary>
    protected bool IsVipPassReward => GetRewards() is [{ RewardType.RewardName: var name }] && name.Contains(VipMarker, StringComparison.Ordinal);

    protected bool IsChest => IsVipPassReward || GetRewards() is { Count: > 1 };

    public virtual void InitData(MissionPassReward rewardData, int index)
    {
        rewardState = RewardState.None;
        (missionPassReward, checkPointIndex) = (rewardData, index);
        InitUI();
    }

    public virtual void InitUI()
    {
        if (missionPassReward == null)
            return;
        imageXSign.Node.SetActive(false);
        chestReward.SetActive(IsChest);
        singleReward.SetActive(!IsChest);
        ShowAmounts(!IsChest);
        SetUpOriginalData();
        UpdateReward(IsChest);
    }

    // The amounts stand in a row with the padlock, apart from the single reward's picture: a chest, or no reward, shows none.
    void ShowAmounts(bool shown)
    {
        singleRewardQuantity.Node.SetActive(shown);
        textTimeReward.Node.SetActive(false);
        amounts.AtBottom(shown ? AmountFromBottom : ChestLockFromBottom);
    }

    /// <summary>Remembers, once, the single icon's scale and place as laid out, which a coin or a time reward moves off.</summary>
    public void SetUpOriginalData()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        (originalIconScale, originalIconPosition) = (singleRewardIcon.Node.LocalScale, singleRewardIcon.Node.LocalPosition);
        DebugLogger.Log(string.Create(CultureInfo.InvariantCulture, $"Mission Pass Popup Main Manager check point original scale {originalIconScale}"));
    }

    public RewardState GetRewardState() => rewardState;

    public IReadOnlyList<PassReward>? GetRewards() => missionPassReward?.GetRewards();

    public virtual void SetState(RewardState state, bool hasAnimation) => _claimable = state == RewardState.ReadyToClaim;

    protected virtual void UpdateReward(bool isChest)
    {
        if (isChest)
        {
            chestRewardIcon.Sprite = Sprites.Get(GetChestIcon() ?? "gift");
            chestRewardIcon.Node.Scale = IsVipPassReward ? vip0ImgScale : 1f;
            if (MissionPassGameEventDataManager.UserProgress is { } progress)
                lockIcon.SetActive(!progress.isActivePass);
            return;
        }
        if (GetRewards() is not [var first, ..] || first.RewardType is not { } type)
            return;
        textTimeReward.Node.SetActive(false);
        if (first.Quantity == 0)
            singleRewardQuantity.Node.SetActive(false);
        else if (type.AbbreviationName.Contains(TimeMark, StringComparison.Ordinal))
        {
            // The duration takes the amount's place, and the icon rises and shrinks to make room.
            PlaceIcon(timeRewardYPositionOffset, TimeIconScale);
            singleRewardQuantity.Align = TextAlign.Center;
            textTimeReward.Node.SetActive(true);
            textTimeReward.Saying(Words.Literal(AmountText(type.AbbreviationName, first.Quantity)));
            singleRewardQuantity.Saying(Words.Literal(""));
            singleRewardQuantity.Node.SetActive(false);
        }
        else
        {
            singleRewardQuantity.Node.SetActive(true);
            if (type.AbbreviationName == CoinName)
            {
                // A coin's amount stands centred under a slightly smaller, higher coin, in a smaller size.
                PlaceIcon(coinYPositionOffset, CoinIconScale);
                singleRewardQuantity.Align = TextAlign.Center;
                if (coinTextSize == 0f)
                    coinTextSize = singleRewardQuantity.FontSize - CoinTextSmaller;
                singleRewardQuantity.FontSize = coinTextSize - CoinTextSmaller;
                singleRewardQuantity.Saying(Words.Literal(AmountText(type.AbbreviationName, first.Quantity)));
            }
            else
            {
                PlaceIcon(0f, 1f);
                singleRewardQuantity.Align = TextAlign.Right;
                // A view that showed a coin before takes its amount's own size back.
                if (coinTextSize != 0f)
                    singleRewardQuantity.FontSize = coinTextSize + CoinTextSmaller;
                singleRewardQuantity.Saying(Words.Literal(AmountText(type.AbbreviationName, first.Quantity)));
            }
        }
        singleRewardIcon.Sprite = Sprites.Get(MissionPassSpriteManager?.GetSpriteByName(type.RewardName) ?? "gift");
        lockIcon.SetActive(false);
    }

    // The icon so far above its place on the layout, at this share of its size there.
    void PlaceIcon(float lift, float scale)
    {
        singleRewardIcon.Node.LocalPosition = originalIconPosition + new Vector3(0f, lift, 0f);
        singleRewardIcon.Node.LocalScale = originalIconScale * scale;
    }

    protected virtual string? GetChestIcon() => null;

    public virtual void PlayAnimation()
    {
        foreach (var effect in blinkEffects)
            effect.PlayAnimation();
    }

    public virtual void StopAnimation()
    {
        foreach (var effect in blinkEffects)
            effect.StopAnimation();
    }

    public virtual void OnClaimClicked()
    {
        if (!_claimable)
            return;
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        _claimable = false;
        OnClaim();
    }

    /// <summary>The reward is marked claimed, granted and saved in one frame; the flight only shows it.</summary>
    protected virtual void OnClaim()
    {
        if (GetRewards() is not { } rewards)
            return;
        FloatingRewardAndClaimAllRewardManager.PlayAnimationClaim(MissionPassGameEvent.ToFramework(rewards), chestReward.Position);
        MissionPassGameEventDataManager.CheckPointManager?.CheckAndSaveCheckPointsList();
        MissionPassPopupMainManager.UpdateUICheckPoints(true);
        MissionPassGameEventDelegates.Raise("ClaimReward");
    }

    public virtual void OnRewardClicked()
    {
        switch (rewardState)
        {
            case RewardState.Locked when IsChest && !IsVipPassReward:
                ShowMessageRewardInChest();
                break;
            case RewardState.Locked:
                MissionPassMessage.I?.ShowMessage("zeve_zuzo_menu_final_reward_hint_1", chestReward);
                break;
            case RewardState.Unlocked when IsChest:
                ShowMessageRewardInChest();
                break;
            case RewardState.Unlocked:
                MissionPassMessage.I?.ShowMessage("zeve_zuzo_menu_locked_reward_hint", chestReward);
                break;
            case RewardState.ReadyToClaim when _claimable:
                OnClaimClicked();
                break;
            case RewardState.ReadyToClaim:
                ShowMessageRewardInChest();
                break;
            case RewardState.AlreadyClaim:
                MissionPassMessage.I?.ShowMessage("zeve_zuzo_TextAlreadyClaimReward", chestReward);
                break;
        }
    }

    /// <summary>
    /// What the chest holds in the bubble: a grid of icons, or one text of pictures and amounts; the VIP track's own reward
    /// says what the track is.
    /// </summary>
    protected virtual void ShowMessageRewardInChest()
    {
        if (IsVipPassReward)
        {
            MissionPassMessage.I?.ShowMessage("zeve_zuzo_vip_reward", chestReward);
            return;
        }
        if (GetRewards() is not { } rewards)
            return;
        if (isUseChestRewardImage)
            MissionPassMessage.I?.ShowMessageObject(rewards, chestBubblePoint);
        else
            MissionPassMessage.I?.ShowMessage(Words.Literal(ChestText(rewards, name => MissionPassSpriteManager?.GetSpriteByName(name))), chestReward);
    }

    /// <summary>
    /// The items as pictures in the text, each with its amount, minutes as a time: four on the first line and five on each
    /// after. An item whose picture is not known shows a gift.
    /// </summary>
    public static string ChestText(IReadOnlyList<PassReward> rewards, Func<string, string?> spriteOf)
    {
        var text = new StringBuilder();
        for (var index = 0; index < rewards.Count; index++)
        {
            var (type, quantity) = (rewards[index].RewardType, rewards[index].Quantity);
            if (index >= FirstLineItems && (index - FirstLineItems) % LineItems == 0)
                text.Append('\n');
            var sprite = type == null ? null : spriteOf(type.RewardName);
            var amount = IsTimed(type)
                ? RewardAmounts.GetFormatTime(quantity)
                : quantity.ToString(CultureInfo.InvariantCulture);
            text.Append(CultureInfo.InvariantCulture, $"<sprite name=\"{sprite ?? "gift"}\"> +{amount}");
            if (index < rewards.Count - 1 && !(index + 1 >= FirstLineItems && (index + 1 - FirstLineItems) % LineItems == 0))
                text.Append("  ");
        }
        return text.ToString();
    }

    public virtual void SetEmpty()
    {
        imageXSign.Node.SetActive(true);
        singleReward.SetActive(false);
        chestReward.SetActive(false);
        ShowAmounts(false);
        lockIcon.SetActive(false);
        claimedIcon.SetActive(false);
        buttonClaim.SetActive(false);
        rewardState = RewardState.None;
    }

    /// <summary>
    /// An amount as the pass writes it, on the track and in a chest's bubble alike: the reward's sign before it, a coin's with
    /// thousands marks, minutes as a time.
    /// </summary>
    public static string AmountText(string abbreviationName, int quantity)
    {
        var sign = GetSign(abbreviationName);
        return RewardAmounts.Of(abbreviationName == CoinName && sign == "", abbreviationName.Contains(TimeMark, StringComparison.Ordinal), quantity, sign, sign);
    }

    public static string GetSign(string abbreviationName) => MissionPassRewardTypeManager.GetSign(abbreviationName) ?? "";

    /// <summary>Scales up from nothing after the delay, overshooting a little.</summary>
    public static void ShowObject(RectNode node, float delay)
    {
        node.KillTweens();
        node.Scale = 0f;
        node.SetActive(true);
        node.ScaleTo(1f, ShowSeconds).Eased(Ease.OutBack).Delayed(delay).Unscaled();
    }

    /// <summary>Shrinks away after the delay, and is switched off.</summary>
    public static void HideObject(RectNode node, float delay)
    {
        node.KillTweens();
        node.ScaleTo(0f, ShowSeconds).Eased(Ease.InBack).Delayed(delay).Unscaled().OnComplete(() => node.SetActive(false));
    }

    /// <summary>Whether a reward of this kind is counted in minutes.</summary>
    public static bool IsTimed(RewardType? type) => type?.AbbreviationName.Contains(TimeMark, StringComparison.Ordinal) == true;

    /// <summary>Shows the lock, tick and button for a state at once; the two tracks differ only in how they get there.</summary>
    protected void ShowAtOnce(RewardState state)
    {
        lockIcon.KillTweens();
        claimedIcon.KillTweens();
        buttonClaim.KillTweens();
        (lockIcon.Scale, claimedIcon.Scale, buttonClaim.Scale) = (1f, 1f, 1f);
        lockIcon.SetActive(state == RewardState.Locked);
        claimedIcon.SetActive(state == RewardState.AlreadyClaim);
        buttonClaim.SetActive(state == RewardState.ReadyToClaim);
    }

    /// <summary>Takes the state; false when it is the one shown already, which only the lock shows again.</summary>
    protected bool TakeState(RewardState state)
    {
        if (state != RewardState.Locked && state == rewardState)
            return false;
        _claimable = state == RewardState.ReadyToClaim;
        rewardState = state;
        imageXSign.Node.SetActive(false);
        return true;
    }
}
