/*
 * Draws a toggle's state as a coloured track and a sliding knob. BuildLayout needs a Toggle on the
 * same node; its Shown event then drives Show, while Changed only plays the tap sound.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.UiKit.Buttons;

namespace Tovikon.Game.UiKit;

/// <summary>Shows its node's toggle as a knob that slides along a track.</summary>
public sealed class SwitchLook : Component
{
    const float SlideSeconds = 0.18f;

    Image track = null!;
    Image knob = null!;

    protected override void BuildLayout()
    {
        var toggle = Node.Require<Toggle>();
        this.Holding(track = Kit.Picture(null, "Track").Fill(6f), knob = Kit.Disc(Tone.Paper, Box.Height));
        toggle.Shown += Show;
        toggle.Changed += _ => AudioSystem.PlaySFX(PressFeedback.TapSound);
        Show(toggle.IsOn);
    }

    void Show(bool isOn)
    {
        // The knob is as wide as the box is high, so 120 by 60 puts its centre at 30 or -30.
        var x = (Box.Width - Box.Height) / 2 * (isOn ? 1 : -1);
        track.Sprite = Plates.Inset((isOn ? Tone.Go : Tone.Grey).Body, Theme.Round);
        // A slide still running would pull the knob away from its new place.
        knob.Node.KillTweens();
        if (IsActiveAndEnabled)
            knob.Box.SlideXTo(x, SlideSeconds).Eased(Ease.OutBack).Unscaled();
        else
            knob.At(x, 0f);
    }
}
