using System.Text.RegularExpressions;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>One reward that has come out of a chest: its picture in a glitter, over its amount.</summary>
public sealed partial class RewardElementOpenChest(string art) : Component
{
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits { get; }

    public string Text => amountText.Text;

    public void ChangeTextValue(string text)
    {
        SetActiveComponents(true);
        amountText.Text = text;
    }

    public void ChangeTextColor(Color color) => amountText.Color = color;

    /// <summary>Shows or hides the amount, with its ribbon.</summary>
    public void SetActiveComponents(bool isActive) => amountPart.SetActive(isActive);

    public void TurnOnEffect()
    {
        shinyFx.SetActive(true);
        SetActiveComponents(true);
    }

    public void TurnOffShinyFx() => shinyFx.SetActive(false);

    public void TurnOffEffect()
    {
        TurnOffShinyFx();
        SetActiveComponents(false);
    }

    public Tween ShrinkAmount(float seconds) => amountPart.ScaleTo(0f, seconds).Eased(Ease.InQuint);

    /// <summary>Counts the number in the amount up to a multiple of itself.</summary>
    public void AnimateMultiplier(int multiplier, float duration, Action? onComplete = null)
    {
        if (Digits.Match(Text) is not { Success: true } digits)
        {
            onComplete?.Invoke();
            return;
        }
        var (prefix, from, suffix) = (Text[..digits.Index], int.Parse(digits.Value), Text[(digits.Index + digits.Length)..]);
        NumberCounterEffect.Duration = duration;
        NumberCounterEffect.UpdateText(from, from * multiplier, prefix, suffix, withScaleEffect: false);
        ChangeTextColor(Tone.Gold.Light);
        Node.PunchScale(0.3f, duration, vibrato: 5, elasticity: 0.3f).OnComplete(onComplete);
        RewardStage.Burst(Effects.StarBurst(), Node.Position);
    }
}
