using Tovikon.Game.Shell.Options;

namespace Tovikon.Game.LevelUi.Pause;

public sealed partial class StatePause
{
    readonly SoundSwitches switches = new();

    protected override void BuildLayout() => Kit.Popup(this, "pause_title", OnCloseClicked).Holding(
        Kit.Paper(switches.Row),
        Kit.Button("common_button_continue", Tone.Go, OnCloseClicked, icon: "play"),
        Kit.Button("pause_rate", Tone.Gold, OnRatingClicked, Theme.SmallButtonSize * 1.35f, "star").Named("Rate"),
        Kit.Button("pause_quit", Tone.Red, OnQuitClicked, Theme.SmallButtonSize * 1.35f, "home"));
}
