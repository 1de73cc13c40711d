namespace Tovikon.Game.UiKit.Buttons;

/// <summary>The look of <see cref="GButtonPlus"/> without the game's own sound and pulse, for screens that bring theirs.</summary>
public sealed class CustomButton : GButtonPlus
{
    public const float ANIMATION_DURATION = AnimationDuration;

    protected override void PlaySound(bool isActive) { }

    protected override void Vibrate() { }
}
