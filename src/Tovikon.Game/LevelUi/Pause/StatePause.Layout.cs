using Tovikon.Game.Shell.Options;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Pause;

public sealed partial class StatePause
{
    readonly SoundSwitches switches = new();

    // The two other ways out are as wide as the way back into the level, and lower, so that they read as second.
    static readonly Vector2 OtherWaySize = new(Theme.ButtonSize.X, 136f);

    protected override void BuildLayout() => Kit.Popup(this, "pause_title", OnCloseClicked).Holding(
        Kit.Paper(switches.Row),
        Kit.Button("common_button_continue", Tone.Go, OnCloseClicked, icon: "play"),
        Kit.Button("pause_rate", Tone.Gold, OnRatingClicked, OtherWaySize, "star").Named("Rate"),
        Kit.Button("pause_quit", Tone.Red, OnQuitClicked, OtherWaySize, "home"));
}
