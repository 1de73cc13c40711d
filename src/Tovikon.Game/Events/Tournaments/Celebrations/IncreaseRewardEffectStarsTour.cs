using Tovikon.Game.Content.Audio;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Rewards.Counters;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Celebrations;

/// <summary>
/// The race's stars flying into its counter: a star labelled with the gain pops up beside it, swells, dips and jumps in, and
/// bursts there. After a hard level the label first shows the stars before the level's multiple and counts up to the whole gain.
/// </summary>
public sealed class IncreaseRewardEffectStarsTour : IncreaseRewardEffect
{
    const float UnitSize = 96f;
    const float delay = 0.15f;
    const float JumpPower = 140f;

    static readonly Color Gold = Color.Rgb(0xFFEB04);

    Label? _text;
    NumberCounter? numberCounter;
    ParticleEmitter auraFx = null!;

    public IncreaseRewardEffectStarsTour() : base("star") { }

    /// <summary>The recipe of one flying unit: a picture with the counter that tells the gain, as the race's theme makes it.</summary>
    public NodeTemplate unitObject = StarUnit;

    public static readonly NodeTemplate StarUnit = new("Unit", static () => Unit("star"));

    /// <summary>A unit of the given picture with its counter.</summary>
    public static Node Unit(string art) => Kit.Icon(art, UnitSize).Named("Unit").Holding(
        Kit.Text(Words.Literal(""), UnitSize * 0.42f).Sized(UnitSize * 1.6f, UnitSize * 0.6f).Also(static label => label.Node.Add(new NumberCounter()))).Node;

    /// <summary>The label of the latest unit.</summary>
    public string UnitText => _text?.Text ?? "";

    protected override void BuildLayout()
    {
        base.BuildLayout();
        this.Holding(auraFx = Effects.SparkleBurst());
    }

    protected override IEnumerator<Step> C_PlayAnimation(int amountForAnimation, int multiplier, int tag, Action? onComplete)
    {
        yield return Step.Seconds(DelayTimeBeforePlayAnimation);
        IsAnimating = true;
        if (amountForAnimation == 0)
            amountForAnimation = Amount;
        for (var j = 0; j < amountForAnimation; j++)
        {
            Spawn(j, j == amountForAnimation - 1, onComplete);
            yield return Step.Seconds(delay);
        }
    }

    void Spawn(int j, bool isLast, Action? onComplete)
    {
        var unit = unitObject.Build().Require<Image>();
        numberCounter = unit.Node.GetInChildren<NumberCounter>(includeInactive: true)!;
        this.Holding(unit);
        var (label, counter) = (_text = numberCounter.Text, numberCounter);
        var third = Math.Min(j, 2);
        var x = offsetX + Chance.Range(offsetDistanceX * third / 3f, offsetDistanceX * (third + 1) / 3f);
        var y = j == 1 ? Chance.Range(-10f - offsetDistanceY, offsetDistanceY - 10f) : Chance.Range(-offsetDistanceY, offsetDistanceY);
        var node = unit.Node;
        node.LocalPosition = new Vector3(x, y, 0f);
        node.LocalScale = new Vector3(Chance.Range(0.7f, 1f));
        unit.Alpha = 0f;
        var m = LevelDifficultyRewardCtrl.WinHardLevelReward;
        var amount = Amount;
        label.Text = m != 0 ? $"+{amount / m}" : $"+{amount}";
        label.Color = Color.White;
        Tween.Sequence()
            .At(0f, unit.FadeTo(1f, 0.2f).OnComplete(static () => AudioSystem.PlaySFX("Home Star Start", 0.7f)))
            .At(0f, node.ScaleTo(1.5f, 0.2f).OnComplete(m == 0 ? null : () =>
            {
                Tween.Of(() => label.Color, value => label.Color = value, Gold, 0.3f).For(label).Play();
                counter.UpdateText(amount / m, amount, "+", "", withScaleEffect: false);
            }))
            .At(0.5f, node.ScaleTo(2f, 0.1f).Eased(Ease.Linear).OnComplete(() => node.ScaleTo(1.5f, 0.2f).Eased(Ease.Linear).For(node).Play()))
            .At(0.6f, unit.Box.SlideYTo(y - Chance.Range(10, 20), 0.2f).Eased(Ease.InOutSine))
            .At(0.6f, node.TurnTo(-10f, 0.2f))
            .At(0.8f, node.JumpLocalTo(new Vector3(0f, offsetYForJumpTarget, 0f), JumpPower, 0.8f))
            .At(0.8f, node.ScaleTo(0.8f, 0.8f).OnComplete(() =>
            {
                if (isLast)
                {
                    AudioSystem.PlaySFX("Home Star In", 0.7f);
                    Finish(onComplete);
                }
                node.Destroy();
                auraFx.Play();
            }))
            .For(node)
            .Play();
    }
}
