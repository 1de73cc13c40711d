using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceStart
{
    Image planet = null!;
    Label stageName = null!, missionLabel = null!, description = null!;
    const float PrizeTile = 170f, TwoRowsTile = Kit.AmountTileLeast;

    RectNode prize = null!, hero = null!, heroArt = null!;

    // Two rows of tiles large enough for their amounts take more of the paper, which the planet gives up, drawn smaller, so
    // that the popup keeps its close as far under the screen's top as other popups do.
    const float HeroHeight = 320f, TwoRowsHeroHeight = 270f;
    const float DescriptionWidth = Theme.ContentWidth - 80f;
    IconChip timer = null!;
    SM_StartPnlCtrl startPanel = null!;

    protected override void BuildLayout()
    {
        RectNode paper;
        // The mission's number stands on a tag of the race's purple over its name, where as a bare caption it read weaker
        // than everything else on the card.
        // The tag is of a button's height, so that its words read at a caption's size: at 64 they were the smallest on the card.
        var missionTag = Kit.Pill(default, Tone.Purple, 330f, 76f);
        missionLabel = missionTag.Label;
        Kit.Popup(this, "grand_hunt_popup_title", OnCloseClicked, Tone.Purple, Tone.Blue).Holding(
            paper = Kit.Paper(
                hero = Kit.Hero(heroArt = Kit.Layer(
                    planet = Kit.Icon("space_race_planet_1", 300f),
                    Kit.Icon("space_race", 200f).At(110f, -70f),
                    Kit.InfoButton(OnJourneyClicked).Box.AtTopRight(-250f, 20f))).Tall(HeroHeight),
                missionTag.Box,
                stageName = Kit.Heading().OnPaper(),
                // The words keep as much air from the paper's sides in every language: at the content's width Japanese and
                // Korean lines ran to a sliver of the paper's rims.
                description = Kit.Body().Wrapping().Sized(DescriptionWidth, 130f),
                prize = Kit.Box("Prize").Sized(Theme.ContentWidth, PrizeTile + 20f),
                timer = Kit.TimerPill()),
            Kit.Button("grand_hunt_start", Tone.Go, OnStartClicked));
        startPanel = Node.Add(new SM_StartPnlCtrl { stageLabel = missionLabel, uiComp = paper });
    }
}
