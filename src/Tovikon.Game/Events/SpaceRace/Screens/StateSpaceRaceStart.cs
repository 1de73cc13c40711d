using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>The start of a mission: its name, its goal and its prize, and the button that joins it.</summary>
public sealed partial class StateSpaceRaceStart : GamePopup
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    public override Task OnEnterAsync(bool isAnim)
    {
        var info = Race.GetStageManager().CurrentStageInfo;
        var art = Race.ArtIndex;
        planet.Sprite = Sprites.Get(SpaceRaceLook.PlanetOf(art));
        Words.Of(SpaceRaceLook.NameOf(art)).ShowOn(stageName);
        Words.Of("grand_hunt_start_desc", $"{Race.GetStageManager().CurrentStage?.numOfStepToFinish ?? 0}").ShowOn(description);
        prize.DestroyChildren();
        var rewards = Race.GetStageManager().RewardList;
        // Two rows take smaller tiles, so that the popup stays clear of the screen's top.
        var twoRows = SpaceRaceLook.PrizeRows(rewards.Count) > 1;
        var tile = twoRows ? TwoRowsTile : PrizeTile;
        hero.Height = twoRows ? TwoRowsHeroHeight : HeroHeight;
        heroArt.Scale = twoRows ? TwoRowsHeroHeight / HeroHeight : 1f;
        prize.Height = SpaceRaceLook.PrizeHeight(rewards.Count, tile) + 20f;
        prize.Holding(SpaceRaceLook.Prize(rewards, tile));
        ShowTimeLeft();
        startPanel.OnOpenStartPnl(info.currentStageDisplay, info.currentStageConfig - 1, Race.SyncIO);
        return base.OnEnterAsync(isAnim);
    }

    protected override void OnUpdate() => ShowTimeLeft();

    void ShowTimeLeft() => timer.Label.Text = DateTimeManager.I.GetEventRemainingTimeString();

    void OnStartClicked() => Race.ShowJourneyMapAfterFirstStart(skipStartPanel: false);

    // The journey over the start panel: closing it comes back here.
    void OnJourneyClicked()
    {
        (StateSpaceRaceJourney.OpensTrack, StateSpaceRaceJourney.OpensAtStartPanel) = (false, true);
        PopupManager.Instance.LoadPopupAsync(PopupID.SpaceRaceJourney).Forget();
    }

    void OnCloseClicked()
    {
        Race.CloseStartPnl();
        Race.TriggerOnCloseSpaceMissionPopup();
    }
}
