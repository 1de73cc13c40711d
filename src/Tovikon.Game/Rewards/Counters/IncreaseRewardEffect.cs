/*
 * Shows a gain as a handful of unit pictures that fly into the counter this component sits on. The
 * owner sets Amount first, then calls PlayAnimation, which starts C_PlayAnimation only if
 * something is waiting. That routine plays the multiplier tag if needed and releases units at
 * short intervals, moved by JumpFlow or StarAnimFlow as animationType says. The last unit's tween
 * calls Finish, which clears the state and tells the listeners and the caller.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Rewards.RewardPace;

namespace Tovikon.Game.Rewards.Counters;

/// <summary>Units pop up beside a counter and jump into it, after a multiplier tag if there is one. It sits on the counter's icon.</summary>
/// <param name="unitArt">The picture of one unit.</param>
public class IncreaseRewardEffect(string unitArt = "star") : Component
{
    /// <summary>The <see cref="animationType"/> in which units line up and hop in; with any other they scatter and jump.</summary>
    public const int StarFlow = 1;

    /// <summary>
    /// Caps the pictures, not the gain: an amount of 25 is shown with ten units.
    /// </summary>
    const int MostUnits = 10;
    const float UnitSize = 84f;
    const float UnitGapSeconds = 0.066f;
    const float JumpHeight = 140f;

    /// <summary>
    /// The default is not StarFlow, so units scatter and jump unless the owner changes it.
    /// </summary>
    public int animationType = -1;
    /// <summary>
    /// These steer JumpFlow alone; the star flow starts from starImageOriginPos.
    /// </summary>
    public float offsetX = 130f, offsetDistanceX = 120f, offsetDistanceY = 30f, offsetYForJumpTarget;
    /// <summary>
    /// Optional. A node that is punched at each star landing besides the counter's own bump.
    /// </summary>
    public Node? targetPunchObject;

    /// <summary>How long a variant waits before it plays.</summary>
    public float DelayTimeBeforePlayAnimation = 5f;

    public float iconImageScale = 0.9f;
    public Vector3 starImageOriginPos = new(200f, 0f, 0f);
    public Vector3 starImageOriginScale = Vector3.One;

    protected MultiplierTagEffect multiplierTagEffect = null!;

    ParticleEmitter LevelerEffect = null!;

    /// <summary>Raised when the last unit lands.</summary>
    public event Action? OnCompleteAnimation;

    /// <summary>What waits to be shown.</summary>
    public int Amount { get; set; }

    public bool IsAnimating { get; protected set; }

    /// <summary>
    /// Stays true while units fly, because Amount is cleared only in Finish.
    /// </summary>
    public bool IsHaveAnimation => Amount > 0;

    public void SetAmountIncrease(int amount) => Amount = amount;

    public void ResetAmountIncrease() => Amount = 0;

    public void AddOnCompleteAnimationListener(Action listener) => OnCompleteAnimation += listener;

    public void RemoveCompleteAnimationListener(Action listener) => OnCompleteAnimation -= listener;

    public void PlayLevelerEffect() => LevelerEffect.Play();

    /// <summary>Does nothing unless an <see cref="Amount"/> waits. An amount of 0 here stands for that one.</summary>
    public void PlayAnimation(int amountForAnimation, int multiplierValue, int tagDifficulty, Action? callback = null)
    {
        if (IsHaveAnimation)
            StartRoutine(C_PlayAnimation(amountForAnimation, multiplierValue, tagDifficulty, callback));
    }

    protected override void BuildLayout() => this.Holding(
        LevelerEffect = Effects.SparkleBurst(),
        multiplierTagEffect = Kit.Box("Multiplier").At(starImageOriginPos.X, -1.6f * UnitSize).Add(new MultiplierTagEffect()));

    protected virtual IEnumerator<Step> C_PlayAnimation(int amount, int multiplierValue, int tagDifficulty, Action? callback)
    {
        if (multiplierValue > 1)
        {
            // The tag gets the amount before and after multiplying: 30 with a multiplier of 3
            // gives 10 and 30. The division drops any remainder.
            multiplierTagEffect.SetupAndPlay(multiplierValue, amount / multiplierValue, amount, tagDifficulty);
            yield return Step.Seconds(0.1f);
        }
        IsAnimating = true;
        // 0 falls back to the waiting Amount, which PlayAnimation has checked to be above zero.
        var count = Math.Min(amount == 0 ? Amount : amount, MostUnits);
        for (var i = 0; i < count; i++)
        {
            // The last unit is marked because the closing sound or effect and Finish hang on it
            // alone.
            var (unit, isLast) = (Kit.Icon(unitArt, UnitSize).Named("Unit"), i == count - 1);
            this.Holding(unit);
            (animationType == StarFlow ? StarAnimFlow(unit, i, isLast) : JumpFlow(unit, i, isLast))
                .OnComplete(unit.Node.Destroy)
                .OnComplete(isLast ? () => Finish(callback) : null);
            // Ten units leave over about 0.6 s, so several are in the air at once.
            yield return Step.Seconds(UnitGapSeconds);
        }
    }

    /// <summary>The last unit has landed.</summary>
    protected void Finish(Action? callback)
    {
        (Amount, IsAnimating) = (0, false);
        // The state is cleared before anyone is told, so a listener can set a new Amount and start
        // another run without it being wiped here.
        OnCompleteAnimation?.Invoke();
        callback?.Invoke();
    }

    Tween JumpFlow(Image unit, int index, bool isLast)
    {
        // The first two units take the near and middle thirds of the horizontal range and later
        // ones the far third, so the early ones do not overlap. With the default offsets, x runs
        // from 130 to 170, then 170 to 210, then 210 to 250.
        var (node, third) = (unit.Node, Math.Min(index, 2));
        var x = offsetX + offsetDistanceX * Chance.Range(third / 3f, (third + 1) / 3f);
        var y = Chance.Range(-offsetDistanceY, offsetDistanceY) - (index == 1 ? 10f : 0f);
        unit.At(x, y).Scaled(0f);
        // The steps add up to 1.2 s: 0.2 to appear, 0.3 to hold and settle, 0.2 to dip and tilt,
        // and 0.5 to jump into the counter. The fade begins 0.4 s into the jump, so a unit is
        // still solid for most of it.
        return Tween.Sequence()
            .Then(unit.FadeTo(1f, 0.2f).From(0f))
            .With(node.ScaleTo(1.25f, 0.2f))
            .ThenCall(index == 0 ? static () => AudioSystem.PlaySFX("Home Star Start", 0.7f) : null)
            .Then(node.ScaleTo(1f, 0.1f).Delayed(0.2f))
            .Then(unit.Box.SlideYTo(y - Chance.Range(10, 20), 0.2f).Eased(Ease.InOutSine))
            .With(node.TurnTo(-10f, 0.2f))
            .Then(node.JumpLocalTo(Vector3.UnitY * offsetYForJumpTarget, JumpHeight, 0.5f))
            .With(node.ScaleTo(0.8f, 0.5f))
            .With(unit.FadeTo(0.7f, 0.1f).Delayed(0.4f))
            .ThenCall(isLast ? static () => AudioSystem.PlaySFX("Home Star In", 0.7f) : null)
            .For(node);
    }

    Tween StarAnimFlow(Image unit, int index, bool isLast)
    {
        // Units queue 10 apart along x: from the default origin of 200, the fourth starts at 230.
        // The points passed on below keep the origin's depth, and the second of them has x at 0,
        // the counter's own centre line.
        var origin = starImageOriginPos;
        (unit.Node.LocalPosition, unit.Node.LocalScale) = (origin + Vector3.UnitX * 10f * index, starImageOriginScale);
        return Hop.Into(unit, origin with { X = 100f, Y = origin.Y + 150f }, origin with { X = 0f }, 0.1f * index, Paced(0.5f))
            .OnComplete(() => StarLanded(isLast));
    }

    void StarLanded(bool isLast)
    {
        VibrateManager.I.Haptic_LightImpact();
        Hop.PlayOutsideLevel("Game jump");
        // Stars land in quick succession, so earlier tweens are completed first; otherwise a new
        // bump or punch would start from a half-finished scale and the error would add up.
        Node.KillTweens(complete: true);
        targetPunchObject?.KillTweens(complete: true);
        targetPunchObject?.PunchScale(isLast ? 0.1f : 0.06f, Paced(isLast ? 0.2f : 0.15f), vibrato: 1);
        Hop.Bump(Node, new Vector3(1.15f), new Vector3(iconImageScale), isLast ? 0.7f : 0.08f);
        if (isLast)
            PlayLevelerEffect();
    }
}
