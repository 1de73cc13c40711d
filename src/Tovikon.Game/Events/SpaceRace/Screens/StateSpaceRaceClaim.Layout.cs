using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceClaim
{
    SpaceRaceChest chest = null!;
    Label stageName = null!;
    RectNode prize = null!;

    protected override void BuildLayout() =>
        Kit.Popup(this, "grand_hunt_claim_title", null, Tone.Purple, Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(chest = SpaceRaceChest.Create(320f), Tone.Gold.Light),
                stageName = Kit.Heading().OnPaper(),
                Kit.Body("grand_hunt_win_normal").Wrapping().Sized(Theme.ContentWidth, 110f),
                prize = Kit.Box("Prize").Sized(Theme.ContentWidth, 190f)),
            Kit.Button("grand_hunt_claim", Tone.Go, OnClaimClicked));
}
