using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Rewards.Counters;

/// <summary>Shows an amount, stamps a multiplier onto it, and shows what it has become.</summary>
public sealed partial class MultiplierTagEffect : Component
{
    int valueFinalCached;

    /// <summary>The tag is red for a difficulty of 0 or 1, purple for 2 and grey for 3; any other leaves it as it is.</summary>
    public void SetupAndPlay(int multiplier, int valueFrom, int valueTo, int tagDifficulty)
    {
        (textValue.Text, tag.Label.Text, valueFinalCached) = ($"+{valueFrom}", $"x{multiplier}", valueTo);
        if (ToneOf(tagDifficulty) is { } tone)
            tag.Plate.Sprite = Plates.Disc(tone);
        animator.Stop();
        animator.Play(Stamp);
        AudioSystem.playEffectGlobal("WRLX_CollectCoin_1");
        VibrateManager.I.Haptic_LightImpact();
    }

    public void ShowValueFinal()
    {
        textValue.Text = $"+{valueFinalCached}";
        AudioSystem.playEffectGlobal("Star Pickup Pop");
        VibrateManager.I.Haptic(HapticPreset.MediumImpact);
    }

    protected override void OnUpdate()
    {
        if (App.IsDev && Keyboard.WasPressed(Key.Space))
            SetupAndPlay(multiplier: 3, valueFrom: 10, valueTo: 30, tagDifficulty: 1);
    }
}
