using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Play.Bonus;

public sealed partial class PopupBonusLevelWelcome
{
    Button playButton = null!;

    protected override void BuildLayout() => Kit.Popup(this, "bonus_title", OnCloseClicked, Tone.Teal, Tone.Gold).Holding(
        Kit.Paper(
            // The bear stands a little smaller and lower in its box, so that its ears keep clear of the paper's top rim.
            Kit.Hero(Kit.Box().Sized(440f).Holding(
                Bear.Create(390f, Bear.Cheer).At(0f, -16f),
                Kit.Icon("coins_3", 190f).At(-230f, -130f),
                Kit.Icon("gift", 180f).At(230f, -130f),
                Effects.Twinkle(640f, 400f))),
            Kit.Body("bonus_welcome")),
        playButton = Kit.Button("bonus_play", Tone.Go, OnPlayBtnEventHandle),
        // The way out is a little wider than the kit's second button, so that its longer words keep its size and air.
        Kit.Button("bonus_skip", Tone.Red, OnSkipClicked, Theme.SecondaryButtonSize + new Vector2(90f, 0f)).Named("bonus_skip"));
}
