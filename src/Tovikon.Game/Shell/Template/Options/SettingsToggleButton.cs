using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Options;

/// <summary>A settings button that flips something on and off, and is green or grey to match.</summary>
public abstract class SettingsToggleButton(string icon) : SettingsButtonBase(icon)
{
    protected abstract bool IsOn { get; set; }

    public override bool IsActive() => true;

    public override void OnClick()
    {
        IsOn = !IsOn;
        Redraw();
        PlayButtonSound();
    }

    protected override void OnStart() => Redraw();

    void Redraw() => Key.Look.Tone = IsOn ? Tone.Go : Tone.Grey;
}

/// <summary>Switches the template's volume between full and none.</summary>
public sealed class SettingsSoundToggleButton() : SettingsToggleButton("sound")
{
    protected override bool IsOn
    {
        get => AudioController.GetVolume() != 0f;
        set => AudioController.SetVolume(value ? 1f : 0f);
    }
}

/// <summary>Switches the template's vibration.</summary>
public sealed class SettingsVibrationToggleButton() : SettingsToggleButton("vibration")
{
    protected override bool IsOn
    {
        get => AudioController.IsVibrationEnabled();
        set => AudioController.SetVibrationState(value);
    }
}
