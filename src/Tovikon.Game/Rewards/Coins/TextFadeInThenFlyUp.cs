/*
 * Animates a gain such as "+1,500": the text fades and swells in, may change to a second value,
 * then rises while it fades out. Call SetTextValue, and SetSuddenChangeTextMidway if wanted,
 * before StartAnimation. A run ends in StopAnimation, which puts the text back, hides it and
 * forgets the second value.
 */
using System.Globalization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Coins;

/// <summary>An amount with a plus sign that swells into view, then rises and fades.</summary>
public sealed class TextFadeInThenFlyUp(float size) : Component, IAnimator, IAnimationStatus
{
    const float SwellSeconds = 0.12f;

    public float fadeInDuration = 0.2f;
    public float flyUpDuration = 1.5f;
    public float flyAmount = 150f;

    Label text = null!;
    Tween? _sequence;
    /// <summary>
    /// Null means no change midway, so 0 remains a usable value. It serves one run only.
    /// </summary>
    int? _newValue;

    public bool IsAnimating() => _sequence is { IsAlive: true };

    public void SetTextValue(int value) => text.Text = "+" + value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Makes the next run swell to another value before it rises.</summary>
    public void SetSuddenChangeTextMidway(int newValue) => _newValue = newValue;

    public void StartAnimation()
    {
        // Not StopAnimation, which would clear the second value that was just set for this run.
        ResetPosition();
        text.Node.SetActive(true);
        var run = Tween.Sequence()
            .Then(text.FadeTo(1f, fadeInDuration).From(0f))
            .With(text.Scaled(0.2f).Node.ScaleTo(1f, fadeInDuration));
        // Adds 0.27 s (0.12 + 0.03 + 0.12) between the entrance and the rise, so a default run
        // lasts 1.97 s instead of 1.7 s. The text changes at its largest.
        if (_newValue is { } value)
            run.Then(text.Node.ScaleTo(1.5f, SwellSeconds)).ThenCall(() => SetTextValue(value)).ThenWait(0.03f).Then(text.Node.ScaleTo(1f, SwellSeconds));
        _sequence = run
            .Then(text.Box.SlideYTo(flyAmount, flyUpDuration))
            .With(text.FadeTo(0f, flyUpDuration).Eased(Ease.InQuart))
            .ThenCall(StopAnimation)
            .For(this);
    }

    public void StopAnimation()
    {
        ResetPosition();
        text.Inactive();
        _newValue = null;
    }

    public void ResetPosition()
    {
        // A running sequence must end before the position is reset, or it would go on moving the
        // text.
        _sequence?.Kill();
        text.Box.AnchoredPosition = default;
    }

    protected override void BuildLayout() => Node.Holding(text = Kit.Text(default, size).Tinted(Tone.Gold.Light).Inactive());
}
