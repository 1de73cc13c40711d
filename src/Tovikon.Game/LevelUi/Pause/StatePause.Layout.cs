namespace Tovikon.Game.LevelUi.Pause;

public sealed partial class StatePause
{
    RectNode musicDisable = null!, soundDisable = null!, vibrateDisable = null!;

    protected override void BuildLayout() => Kit.Popup(this, "pause_title", OnCloseClicked).Holding(
        Kit.Paper(Kit.Row(
            Kit.IconSwitch("music", "settings_music", OnMusicClicked, out musicDisable),
            Kit.IconSwitch("sound", "settings_sound", OnSoundClicked, out soundDisable),
            Kit.IconSwitch("vibration", "settings_vibration", OnVibrateClicked, out vibrateDisable)).Spaced(0f)),
        Kit.Button("common_button_continue", Tone.Go, OnCloseClicked, icon: "play"),
        Kit.Button("pause_rate", Tone.Gold, OnRatingClicked, Theme.SmallButtonSize * 1.35f, "star").Named("Rate"),
        Kit.Button("pause_quit", Tone.Red, OnQuitClicked, Theme.SmallButtonSize * 1.35f, "home"));
}
