namespace Tovikon.Game.Content.Audio;

/// <summary>Names and short cuts for sounds that several features share.</summary>
public sealed class AudioShortcuts
{
    public const string TutAppearSound = "sfx_button_click";
    public const string WinSound = "sfx_win_level";
    public const string LoseSound = "sfx_lose_level";
    public const string TutorialPopupSound = "sfx_tutorial_appear";

    public void PlayTutorialPopSound(string soundID) => AudioSystem.PlaySFX($"Tut_{soundID}");
}
