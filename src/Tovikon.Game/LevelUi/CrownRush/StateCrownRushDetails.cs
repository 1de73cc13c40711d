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
            Kit.Hero(Kit.Box().Sized(520f, 300f).Holding(
                Kit.Icon("crowns_1", 170f).At(-190f, -30f),
                Kit.Icon("crowns_2", 190f).At(0f, 10f),
                Kit.Icon("crowns_3", 210f).At(190f, 40f))),
            Kit.Body("crown_rush_details_desc")),
        Kit.Button("common_button_continue", Tone.Go, OnCloseClicked));
}
