using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social;

namespace Tovikon.Game.Rewards.FlyIn;

/// <summary>
/// Shows a reward that has been granted already: coins pour into their counter, then a heart flies to the lives, then boosters
/// fly to the play button, with the input shielded throughout. It also keeps all coin counters up to date.
/// </summary>
public sealed partial class ResourcesAnimationController : Component, IAnimator, IAnimationStatus
{
    const float ShortestCoinStepSeconds = 0.7f;

    // Longer than any reward that pops up where it was won stays in sight, so that one whose motion was cut short never
    // holds a fly-in up for good.
    const float LongestWaitForAmountsSeconds = 3f;

    readonly HashSet<CoinDisplayController> _coinDisplayControllers = [];
    CoinDisplayController _coinDisplayController = null!;
    AnimateResource _resource;
    Action? _callBack;
    int openSequences;

    public static event Action? OnBoosterAppear, OnBoosterHitAnimTarget, OnHeartAppear, OnHeartHitAnimTarget;

    /// <summary>Null until the main scene is in.</summary>
    public static ResourcesAnimationController Instance { get => field.OrNull()!; private set; } = null!;

    public static bool IsPlaying => Instance is { openSequences: > 0 };

    /// <summary>The queue that runs the steps, which the home screen shares.</summary>
    public AnimationQueueController animationQueueController { get; private set; } = null!;

    /// <summary>The counter that coins fly to.</summary>
    public CoinDisplayController CoinCounter => _coinDisplayController;

    public static void RequestUpdateCoinQuantity() => Instance?.UpdateCoinQuantity();

    /// <summary>Adds the lines up. One with an unknown name is logged and left out.</summary>
    public static AnimateResource ConvertRewardDataToAnimateResource(IEnumerable<RewardData> rewards) =>
        GameData.ConvertAnimateResource(rewards.Select(line => new SSGiftInfo(line.RewardName, line.Quantity)));

    public void UpdateCoinQuantity()
    {
        foreach (var counter in _coinDisplayControllers)
            counter.UpdateCoinQuantity();
    }

    public void SetCoinDisplayController(CoinDisplayController counter) => _coinDisplayControllers.Add(_coinDisplayController = counter);

    public void SetCoinQuantity(int amount) => _coinDisplayController.SetCoinQuantity(amount);

    /// <inheritdoc cref="CoinDisplayController.AnimChangeCoinNumber"/>
    public void AnimChangeCoinNumber(int amount, float duration, Action? callback = null) =>
        _coinDisplayController.AnimChangeCoinNumber(amount, duration, callback + UpdateCoinQuantity);

    /// <inheritdoc cref="CoinDisplayController.AnimIncreaseCoinWithEfx"/>
    public void AnimIncreaseCoinWithEfx(int amount, Action? callback = null) =>
        _coinDisplayController.AnimIncreaseCoinWithEfx(amount, callback + UpdateCoinQuantity);

    public void SetResource(AnimateResource resource) => _resource = resource;

    /// <summary>
    /// Like <see cref="SetResource"/>, except that nothing flies inside a level: there the lives held back for the flying
    /// heart arrive at once, as no heart will land to bring them, and a player who lost the level next would be out of lives
    /// with the lives just won still held back.
    /// </summary>
    public void SetResourceToAnimateAccordingToCurrentState(AnimateResource resource)
    {
        var inLevel = ViewManager.I.IsInGameView();
        _resource = inLevel ? default : resource;
        LastGranted = resource;
        if (inLevel && (resource.Heart > 0 || resource.HeartMinute > 0))
            ForceUpdateHeart();
    }

    /// <summary>What the last purchase granted, whether or not it flies; a confirmation inside a level lists it.</summary>
    public AnimateResource LastGranted { get; set; }

    public void SetResourceToDefault() => _resource = default;

    public bool CheckResourceIsDefault() => _resource.IsDefault();

    /// <summary>What the next sequence will fly.</summary>
    public AnimateResource PendingResource => _resource;

    /// <summary>Sets the one action that runs when the next sequence ends.</summary>
    public void SetCallBack(Action? callback) => _callBack = callback;

    /// <inheritdoc cref="AddAnimateResource(AnimateResource, float, Action?, ItemIDSource)"/>
    public void AddAnimateResource(IEnumerable<RewardData> rewards, float delay, Action? callback, ItemIDSource itemIDSource) =>
        AddAnimateResource(ConvertRewardDataToAnimateResource(rewards), delay, callback, itemIDSource);

    /// <summary>Grants a reward at once, and shows it after the delay.</summary>
    public void AddAnimateResource(AnimateResource resource, float delay, Action? callback, ItemIDSource itemIDSource)
    {
        GameData.IncreaseResources(resource, isIgnoreForceUpdate: false, itemIDSource);
        (_resource, _callBack) = (resource, callback);
        Tween.After(delay, StartAnimation).For(this);
    }

    /// <summary>Flies what was set. With nothing to fly, it only runs the callback.</summary>
    public void StartAnimation()
    {
        if (!_resource.IsDefault())
            PlaySequence(_resource.DeepCopy());
        else if (!IsPlaying)
            RunCallBack();
    }

    /// <summary>Lets held-back lives arrive without a flying heart.</summary>
    public void ForceUpdateHeart() => OnHeartHitAnimTarget?.Invoke();

    /// <summary>Nothing queues behind a fly-in by this: ask <see cref="IsPlaying"/>.</summary>
    public bool IsAnimating() => false;

    protected override void BuildLayout()
    {
        animationQueueController = Node.Add<AnimationQueueController>();
        animationQueueController.Cleared += AbandonSequences;
        Node.Add<AudioAndVibrateSubscriber>();
    }

    protected override void OnCreate() => Instance ??= this;

    void PlaySequence(AnimateResource reward)
    {
        var queue = animationQueueController;
        openSequences++;
        ScreenShield.I.EnableShield(this);
        if (AmountsOnShow.Any)
            WaitForAmountsOnShow(queue);
        if (reward.Coin > 0)
            queue.AddAnimation(_coinDisplayController.IsAnimating, () => AnimIncreaseCoinWithEfx(reward.Coin), ShortestCoinStepSeconds);
        if (reward.HeartMinute > 0)
            queue.AddAnimation(IsFlying, () => StartHeartAnimation(isUnlimited: true, reward.HeartMinute));
        else if (reward.Heart > 0)
            queue.AddAnimation(IsFlying, () => StartHeartAnimation(isUnlimited: false, reward.Heart));
        queue.AddAnimation(IsFlying, () => StartBoosterAnimation(reward));
        queue.AddAnimation(static () => false, EndSequence);
        queue.StartAnimation();
    }

    // The rewards that were just won may still be rising where they were won, with their amounts: the same amounts would be
    // read twice at once, and the two sets of labels run into each other.
    void WaitForAmountsOnShow(AnimationQueueController queue)
    {
        var isOver = false;
        Tween.After(LongestWaitForAmountsSeconds, () => isOver = true).For(this);
        queue.AddAnimation(() => !isOver && AmountsOnShow.Any, static () => { });
    }

    // The callback comes last, since it may well start the next sequence.
    void EndSequence()
    {
        _resource = default;
        openSequences--;
        ScreenShield.I.DisableShield(this);
        RunCallBack();
    }

    // The dropped steps would have let the lives arrive and lowered the shield.
    void AbandonSequences()
    {
        if (!IsPlaying)
            return;
        ForceUpdateHeart();
        UpdateCoinQuantity();
        for (var left = openSequences; left > 0; left--)
            EndSequence();
    }

    void RunCallBack()
    {
        (var callback, _callBack) = (_callBack, null);
        callback?.Invoke();
    }
}
