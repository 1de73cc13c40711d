using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Join;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class TeamChestPopup
{
    // How far the timer's clock stands out past the pill's left end.
    const float ClockReach = 20f;

    Label textSeason = null!, textStatus = null!, textTimer = null!, textContent = null!, textConditionJoin = null!;
    Button buttonJoin = null!, buttonContinue = null!;

    protected override void BuildLayout()
    {
        var frame = Framed("team_feast_title");
        frame.CloseButton?.SetClicked(OnClickBtn_Close);
        // The time and the words before it stand at the size of the body's words under them: in caption letters, "Ends in" read
        // as a small label squeezed beside the pill.
        var timer = Kit.TimerPill(320f, 76f);
        textTimer = timer.Label;
        frame.Holding(
            // The season's name heads the paper, in ink as the team chest's screen writes it there: above the paper, it stood
            // in ink on the frame's blue, where words on colour are white.
            // The chest's rays light the paper behind the season's name, which is drawn after them so that they never tint it.
            Kit.Paper(
                Kit.Box("Head").Sized(600f, 70f + Theme.Gap + 340f).Holding(
                    // The wheel leans on the chest's lower corner, over little of it: further in, it hid the chest's corner.
                    Kit.Hero(Kit.Layer(Kit.Icon("team_chest_lv3", 300f), Kit.Icon("team_chest_wheel", 150f).At(190f, -100f)).Sized(420f, 340f))
                        .AtBottom(170f),
                    textSeason = Kit.Heading().OnPaper().Sized(600f, 70f).Named("Season").AtTop(35f)),
                // "Ends in" is as wide as its words, and the gap after it keeps the clock's reach past the pill's end, so that
                // the words, the clock and the pill stand in the paper's middle together: in a wider room of its own, the
                // words stood apart and the group leaned to the right.
                Kit.Row(textStatus = Kit.Body().Tall(60f).Hugging().Named("Status"), timer.Named("Timer")).Spaced(Theme.SmallGap + ClockReach),
                textContent = Kit.Body("team_feast_popup_content").Wrapping().Sized(740f, 150f).Named("Content"),
                textConditionJoin = Kit.Body("team_feast_popup_content_no_guild").Wrapping().Sized(740f, 150f).Named("Condition")),
            buttonJoin = Kit.Button("common_button_join", Tone.Go, OnClickStart).Named("Join"),
            buttonContinue = Kit.Button("common_button_continue", Tone.Blue, OnClickContinue).Named("Continue"));
    }
}
