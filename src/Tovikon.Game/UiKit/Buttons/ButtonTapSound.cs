using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Haptics;

namespace Tovikon.Game.UiKit.Buttons;

/// <summary>The tap sound and pulse for something that has no press feel of its own. It sounds on a dead button too.</summary>
public sealed class ButtonTapSound : Component, IPressHandler
{
    public bool playSoundByDefault = true;
    public bool vibrateByDefault = true;

    public void OnPointerDown(Pointer pointer)
    {
        if (playSoundByDefault)
            AudioSystem.PlaySFX(PressFeedback.TapSound);
        if (vibrateByDefault)
            VibrateManager.I.Haptic_LightImpact();
    }
}
