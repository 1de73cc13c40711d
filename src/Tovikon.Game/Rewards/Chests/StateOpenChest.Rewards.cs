/*
 * Animates the rewards in two stages around the claim. FlyOut builds one element for the coins and
 * one for each extra, and sends them from the chest to their resting spots. After the claim,
 * ProceedClaimAnimations counts the amounts up if they were multiplied, SendRewardsHome clears the
 * scene and sends coins and extras to the home screen, and the popup closes. Nothing is paid here:
 * Claim has already run. What must outlive the popup moves to RewardStage.Layer, because closing
 * destroys the children of CanvasGroupReward.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Rewards.Coins;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Rewards.RewardPace;

namespace Tovikon.Game.Rewards.Chests;

// How the rewards come out of the chest, and how they go to where they are kept.
public sealed partial class StateOpenChest
{
    const float LidSeconds = 0.16f;
    const float FloatHeight = 20f;
    const float DoublingSeconds = 0.5f;
    const float LeavingSeconds = 1.5f;
    const float CoinsArriveSeconds = 1.6f;
    const float CoinCountSeconds = 1f;
    const int FountainCoins = 18;
    /// <summary>
    /// Negative, so an extra first backs away from its target before it flies there: with the
    /// target 700 units to the right, it swings 100 to the left.
    /// </summary>
    const float WindUpShare = -1f / 7f;

    /// <summary>
    /// Coins come first, so index 0 is the coins' place in RestingSpots and the extras follow in
    /// the order they were rolled.
    /// </summary>
    IEnumerable<RewardElementOpenChest> Elements => extraElements.Prepend(CoinReward);

    void FlyOut(ChestRewardData rolled)
    {
        CoinReward = NewElement(CoinPile, $"{rolled.CoinAmount}");
        foreach (var extra in rolled.ExtraRewards)
            extraElements.Add(NewElement(RewardArt.For(extra.Data.RewardName), extra.GetDisplayText()));

        var spots = RestingSpots(extraElements.Count);
        foreach (var (index, element) in Elements.Index())
        {
            // Index 0 leaves after 0.16 s and each next one 0.05 s later, so the second extra
            // starts at 0.26 s. The differing float delays keep the elements from bobbing in step.
            var (spot, floatDelay) = (spots[index], index switch { 0 => 0.1f, 1 => 0.5f, _ => 0.35f });
            Tween.Sequence()
                .ThenWait(LidSeconds + 0.05f * index)
                .ThenCall(element.TurnOnEffect)
                .Then(element.Box.SlideTo(spot, Paced(0.2f)))
                .With(element.Node.ScaleTo(1f, Paced(0.3f)).Eased(Ease.OutBackBy(3f)))
                .ThenCall(() => Float(element.Box, floatDelay))
                .For(element.Node);
        }
    }

    RewardElementOpenChest NewElement(string art, string amount)
    {
        // Starts at scale 0 inside the chest; FlyOut grows it as it leaves.
        var element = Kit.Box("ChestReward").At(RewardFlyStart.X, RewardFlyStart.Y).Scaled(0f).Add(new RewardElementOpenChest(art));
        element.ChangeTextValue(amount);
        CanvasGroupReward.Holding(element);
        return element;
    }

    /// <summary>
    /// Reads the element's height when called, so it must run after the slide has ended; otherwise
    /// it would bob about a point on the way.
    /// </summary>
    static void Float(RectNode element, float delay) =>
        element.SlideYTo(element.AnchoredPosition.Y + FloatHeight, Paced(1.4f)).Eased(Ease.Linear).Looped(kind: LoopKind.Yoyo).Ambient().Delayed(delay);

    void ProceedClaimAnimations(ChestRewardData claimed, int multiplier)
    {
        tapToContinueButton.KillTweens();
        tapToContinueButton.Scale = 0f;
        bonusRewardsBtn.Inactive();
        foreach (var element in Elements)
        {
            // A claim can come while elements still fly or float. Their tweens are stopped and the
            // full scale restored before AnimateMultiplier, whose punch would otherwise be killed
            // too or start from a half-grown size.
            element.Node.KillTweens();
            element.Node.Scale = 1f;
            if (multiplier > 1)
                element.AnimateMultiplier(multiplier, DoublingSeconds);
        }
        // Doubled rewards wait 0.6 s for the count to finish, so the popup closes about 2.1 s
        // after the claim, against 1.5 s for a single one.
        Tween.Sequence()
            .ThenWait(multiplier > 1 ? DoublingSeconds + 0.1f : 0f)
            .ThenCall(() => SendRewardsHome(claimed, multiplier))
            .ThenWait(LeavingSeconds)
            .ThenCall(Close)
            .For(this);
    }

    void SendRewardsHome(ChestRewardData claimed, int multiplier)
    {
        titleRibbon.Inactive();
        shinyEffect.SetActive(false);
        AudioSystem.StopEffect(ShineSound);
        PlayCoinFountainEffect(claimed.CoinAmount * multiplier);
        Tween.Sequence()
            .Then(chestParent.ScaleTo(1.2f, 0.1f))
            .ThenCall(() => AnimateRewardFlyToHomeBtn(claimed))
            .Then(chestParent.ScaleTo(0f, 0.15f))
            .ThenCall(() => chestComponents.SetActive(false))
            .For(this);
        // Only a level chest goes on to fill the star chest, once the dimmed background is gone
        // and home can be seen.
        background!.FadeTo(0f, 0.2f).For(this).OnComplete(claimed.IsStarChest ? null : HomeChests.AnimateStarChest);
    }

    // The coins are still in the air when the popup closes, so they do not belong to it.
    void PlayCoinFountainEffect(int coins)
    {
        var rewards = ResourcesAnimationController.Instance;
        // The number of flying coins is fixed and says nothing about the amount; the counter shows
        // the real sum.
        var fountain = RewardStage.Layer.AddChild(Kit.Box("ChestCoins")).Add(new CoinFountainController(FountainCoins));
        fountain.Node.Position = CoinReward.Inactive().Node.Position;
        fountain.CoinLanded += rewards.CoinCounter.Bounce;
        fountain.onEndParticle += fountain.Node.Destroy;
        fountain.Play(rewards.CoinCounter.Icon);
        // Bound to the coin counter's owner and not to the popup, which closes at 1.5 s, before
        // this runs at 1.6 s.
        Tween.After(CoinsArriveSeconds, () => rewards.AnimChangeCoinNumber(coins, CoinCountSeconds)).For(rewards);
    }

    void AnimateRewardFlyToHomeBtn(ChestRewardData claimed)
    {
        // Zip relies on FlyOut having added the elements in the order of ExtraRewards. With two
        // extras, the last is gone about 1 s after the start: 0.1 + 0.2 + 0.15 + 0.35 + 0.2,
        // inside LeavingSeconds.
        foreach (var (index, (element, extra)) in extraElements.Zip(claimed.ExtraRewards).Index())
        {
            var isHeart = extra.Type == OpenChestRewardType.UnlimitedHeart;
            var (from, to) = (element.Node.Position, isHeart ? RewardStage.LivesIcon.Position : RewardStage.PlayButton);
            element.Node.SetParent(RewardStage.Layer, keepWorldPlace: true);
            element.TurnOffShinyFx();
            Tween.Sequence()
                .ThenWait(0.2f * index)
                .ThenCall(static () => AudioSystem.PlaySFX("Short_Whoosh_2", 0.9f))
                .Then(element.Node.MoveTo(from + (to - from) * WindUpShare, 0.15f).Eased(Ease.Linear))
                .Then(element.Node.MoveTo(to, 0.35f).Eased(Ease.Linear))
                .With(element.Node.ScaleTo(0.6f, 0.35f))
                .With(element.ShrinkAmount(0.35f))
                .ThenCall(() => Arrive(element, isHeart))
                .Then(element.Node.ScaleTo(0f, 0.2f).Eased(Ease.InQuint))
                .ThenCall(element.Node.Destroy)
                .For(element);
        }
    }

    /// <summary>
    /// Only refreshes what the player sees: hearts update the lives display, other rewards bounce
    /// the play button.
    /// </summary>
    static void Arrive(RewardElementOpenChest element, bool isHeart)
    {
        AudioSystem.PlaySFX("Game jump", 0.9f);
        element.TurnOffEffect();
        RewardStage.Burst(Effects.StarBurst().Scaled(0.7f), element.Node.Position);
        if (isHeart)
            Heart.I?.UpdateHeartUI();
        else
            RewardStage.BouncePlayButton();
    }
}
