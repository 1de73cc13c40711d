using Tovikon.Game.Content.Audio;
using Tovikon.Game.Play;
using static Tovikon.Game.Rewards.RewardPace;

namespace Tovikon.Game.Rewards.Flights;

/// <summary>How an earned icon goes into its button: it fades in with a wobble, gathers itself, and hops across.</summary>
public static class Hop
{
    const float Volume = 0.9f;
    const float TakeOffSeconds = 0.25f;

    /// <summary>Hops from where the icon is over a point to another, both in its parent's space. Ends as it lands.</summary>
    public static Tween Into(Image icon, Vector3 over, Vector3 target, float delay, float fadeSeconds)
    {
        var (node, scale) = (icon.Node, icon.Node.LocalScale);
        var launch = Paced(0.3f) + Paced(0.1f);
        var stretch = Tween.Sequence()
            .Then(node.ScaleTo(scale * new Vector3(1.3f, 0.7f, 1f), Paced(0.15f)).Eased(Ease.OutCirc))
            .Then(node.ScaleTo(scale * new Vector3(0.7f, 1.3f, 1f), Paced(0.2f)))
            .Then(node.ScaleTo(scale, Paced(0.1f)));
        node.SetActive(true);
        return Tween.Sequence()
            .ThenCall(static () => PlayOutsideLevel("Bubble Coin 320"))
            .With(icon.FadeTo(1f, fadeSeconds).From(0f))
            .With(node.ScaleTo(scale * new Vector3(0.6f, 1.4f, 1f), Paced(0.15f)).Eased(Ease.InOutSine).Looped(2, LoopKind.Yoyo))
            .At(launch, stretch)
            .At(launch + TakeOffSeconds, node.MoveAlong(Spline.CatmullRom(node.LocalPosition, over, target), Paced(0.35f), local: true).Eased(Ease.Linear))
            .Delayed(delay)
            .For(node);
    }

    /// <summary>How the button takes the hit: it swells, and bounces to its resting scale.</summary>
    public static Tween Bump(Node button, Vector3 swollen, Vector3 resting, float settleSeconds) => Tween.Sequence()
        .Then(button.ScaleTo(swollen, Paced(0.08f)).Eased(Ease.OutCirc))
        .Then(button.ScaleTo(resting, Paced(settleSeconds)).Eased(Ease.OutBounce))
        .For(button);

    public static void PlayOutsideLevel(string sound)
    {
        if (!GamePlayStateManager.IsInLevelPlay)
            AudioSystem.PlaySFX(sound, Volume);
    }
}
