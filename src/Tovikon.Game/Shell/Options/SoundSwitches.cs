/*
 * Builds a row of three switches whose state lives in GameData: a press flips the stored choice,
 * then ShowChoices redraws the three from it. An instance does not hear of changes made elsewhere,
 * so its owner calls ShowChoices before showing the row, as StateSetting does on entering.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

/// <summary>The music, sound and vibration switches, which the settings and the pause popup both show.</summary>
public sealed class SoundSwitches
{
    /// <summary>
    /// Active while the choice is off, hence the negations in ShowChoices.
    /// </summary>
    readonly RectNode musicOff, soundOff, vibrationOff;

    public SoundSwitches() => Row = Kit.Row(
        Kit.IconSwitch("music", "settings_music", ToggleMusic, out musicOff),
        Kit.IconSwitch("sound", "settings_sound", ToggleSound, out soundOff),
        Kit.IconSwitch("vibration", "settings_vibration", ToggleVibration, out vibrationOff)).Spaced(0f);

    public RectNode Row { get; }

    public void ToggleMusic()
    {
        // Stored before it is read back, so the music follows the new choice.
        GameData.SetIsMusic(!GameData.GetIsMusic());
        if (GameData.GetIsMusic())
            AudioSystem.ResumeMusic();
        else
            AudioSystem.PauseMusic();
        ShowChoices();
    }

    public void ToggleSound()
    {
        GameData.SetIsSound(!GameData.GetIsSound());
        ShowChoices();
    }

    public void ToggleVibration()
    {
        GameData.SetIsViBrate(!GameData.GetIsVibrate());
        ShowChoices();
    }

    /// <summary>Greys out each switch whose choice is off.</summary>
    public void ShowChoices()
    {
        musicOff.SetActive(!GameData.GetIsMusic());
        soundOff.SetActive(!GameData.GetIsSound());
        vibrationOff.SetActive(!GameData.GetIsVibrate());
    }
}
