/*
 * Builds the popup's face, with badges, heading and text on paper above the Join button. The close
 * control runs OnClick_Close and Join runs OnClick_Confirm; both close the popup, Join after
 * asking for the team tab.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class PopupUnlockTeamChat
{
    protected override void BuildLayout() => Kit.Popup(this, "team_unlock_title", OnClick_Close).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Box("Badges").Sized(560f, 250f).Holding(
                Kit.Icon("badge_star", 160f).At(-185f, -20f), Kit.Icon("badge_heart", 160f).At(185f, -20f), Kit.Icon("shield", 240f))),
            Kit.Heading("team_unlock_heading").OnPaper().Wrapping().Sized(760f, 110f),
            Kit.Body("team_unlock_body").Wrapping().Sized(760f, 200f)),
        Kit.Button("team_unlock_join", Tone.Go, OnClick_Confirm).Named("Join"));
}
