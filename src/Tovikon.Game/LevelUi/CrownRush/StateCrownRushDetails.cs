using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>Tells how crown rush works: crowns for levels won in a row, all lost with one lost or quit level.</summary>
public sealed class StateCrownRushDetails : GamePopup
{
    public void OnCloseClicked()
    {
        if (!GameData.DidTrackCrownRushComplete())
        {
            GameData.SetTrackCrownRushComplete();
            GameEventLog.TrackTutorialBasketHarvest("complete");
        }
        Close();
    }

    protected override void BuildLayout() => Kit.Popup(this, "crown_rush_details_title", OnCloseClicked, Tone.Blue, Tone.Gold).Holding(
        Kit.Paper(
            // Crowns won in a row, falling from both sides into the basket that they fill, which stands in the middle.
            Kit.Hero(Kit.Box().Sized(560f, 320f).Holding(
                Kit.Icon("crown", 116f).At(-215f, 95f).Turned(-14f),
                Kit.Icon("crown", 104f).At(215f, 120f).Turned(12f),
                Kit.Icon("basket_2", 300f).At(0f, -20f))),
            // The words keep a margin inside the paper's rims: at the paper's full width a long Korean line ran nearly to them.
            Kit.Body("crown_rush_details_desc").Wide(Theme.ContentWidth - 2 * Theme.Gap)),
        Kit.Button("common_button_continue", Tone.Go, OnCloseClicked));
}
