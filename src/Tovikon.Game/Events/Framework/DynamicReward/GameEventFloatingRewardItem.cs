/*
 * Plays one reward's flight as a chain of tweens: the picture pops, rests, then rises while
 * everything fades. Init stores the flight's values and hides the graphics; PlayAnimation, which
 * OnEnable runs, reads those values, so Init has to come before the node is activated. A bonus
 * other than 1 adds a pulse that swaps in the multiplied amount before the fade. The end of the
 * amount's fade reports completion and deactivates the node.
 */
using Tovikon.Game.Rewards;
namespace Tovikon.Game.Events.Framework.DynamicReward;

/// <summary>One flying reward: it pops up, rises and fades, and then is free for the next flight.</summary>
public sealed partial class GameEventFloatingRewardItem : GameEventElement
{
    internal const float PopSeconds = 0.3f;
    const float PopScale = 0.9f;
    internal const float RestSeconds = 0.3f;
    internal const float RiseSeconds = 1.2f;
    internal const float RiseHeight = 200f;
    internal const float PulseDelaySeconds = 0.2f;
    internal const float PulseStepSeconds = 0.12f;
    const float PulseScale = 1.2f;

    GameEventRewardTypeList? _rewardTypeList;
    Vector3 _showPosition;
    int _quantity;
    int _bonus = 1;
    float _restSeconds = RestSeconds;
    bool _useLocalPosition, _isTime;

    /// <summary>Runs once when the flight of this icon has ended.</summary>
    public Action? OnAnimationComplete;

    GameEventRewardTypeList RewardTypeList => _rewardTypeList ??= GameEventRewardTypeList.Of(this);

    /// <param name="restSeconds">How long the icon waits between its pop and its rise: the icons of a flight wait each so long
    /// that they rise together, with their card.</param>
    public void Init(RewardData rewardData, Vector3 showPosition, int bonus, bool useLocalPosition, float restSeconds = RestSeconds)
    {
        (_showPosition, _useLocalPosition, _quantity, _bonus, _restSeconds) = (showPosition, useLocalPosition, rewardData.Quantity, bonus, restSeconds);
        foreach (var graphic in Graphics)
            graphic.Alpha = 0f;
        pop.Scale = 0f;
        // The internal picture wins; failing that, a double-collect reward is looked up by
        // CustomName as a sprite name, and others by RewardName.
        _imageIcon.Sprite = GameEventExtensions.GetInternalItemSprite(rewardData.RewardName)
            ?? (rewardData.DoubleCollect
                ? RewardTypeList.GetSpriteBySpriteName(rewardData.CustomName)
                : RewardTypeList.GetSpriteByName(rewardData.RewardName));
        var isTime = _isTime = RewardAmounts.IsTime(rewardData.RewardName);
        _textQuantity.Text = AmountText(_quantity, isTime);
        // The endless-lives heart wears its own infinity, so it takes no second mark.
        loopIcon.Node.SetActive(isTime && !rewardData.DoubleCollect && _imageIcon.Sprite?.Name != RewardArt.UnlimitedHeart);
        // Both marks need a timed reward and DoubleCollect picks between them, so they never show
        // together.
        tagIcon.Node.SetActive(isTime && rewardData.DoubleCollect);
    }

    public void PlayAnimation()
    {
        if (_useLocalPosition)
            Node.LocalPosition = _showPosition;
        else
            Node.Position = _showPosition;
        foreach (var graphic in Graphics)
            graphic.Alpha = 1f;
        GameEventManager.I?.AudioSystem?.PlaySound("FloatingReward_GetItem");
        pop.KillTweens();
        pop.ScaleTo(PopScale, PopSeconds).Eased(Ease.OutBack).Unscaled()
            .OnComplete(() => Tween.After(_restSeconds, Rise).For(Node));
    }

    protected override void OnEnable() => PlayAnimation();

    void Rise()
    {
        var pulse = _bonus != 1;
        // The move starts at 0.2 s when there is a pulse, just before its two steps end at 0.24 s
        // and the fade begins. Without one, move and fade start together.
        Node.MoveLocalYTo(Node.LocalPosition.Y + RiseHeight, RiseSeconds).Eased(Ease.InQuad).Delayed(pulse ? PulseDelaySeconds : 0f).Unscaled();
        if (!pulse)
        {
            FadeOut();
            return;
        }
        // The amount changes at the peak of the pulse: 50 with a bonus of 3 goes from +50 to +150.
        Tween.Sequence()
            .Then(pop.ScaleTo(PulseScale, PulseStepSeconds).Eased(Ease.Linear))
            .ThenCall(() => _textQuantity.Text = AmountText(_quantity * _bonus, _isTime))
            .Then(pop.ScaleTo(PopScale, PulseStepSeconds).Eased(Ease.Linear))
            .For(Node).Unscaled().OnComplete(FadeOut);
    }

    void FadeOut()
    {
        // The amount is left out because its own fade, of the same length, carries the completion
        // callback.
        foreach (var graphic in Graphics.Where(graphic => graphic != _textQuantity))
            graphic.FadeTo(0f, RiseSeconds).Eased(Ease.InQuad).Unscaled();
        _textQuantity.FadeTo(0f, RiseSeconds).Eased(Ease.InQuad).Unscaled().OnComplete(() =>
        {
            (var done, OnAnimationComplete) = (OnAnimationComplete, null);
            // The field is cleared before the call, so a callback may set a new one without losing
            // it. The node is still active while it runs.
            done?.Invoke();
            Node.SetActive(false);
        });
    }

    static string AmountText(int quantity, bool isTime) => isTime ? $"+{RewardAmounts.GetFormatTime(quantity)}" : $"+{quantity:N0}";
}
