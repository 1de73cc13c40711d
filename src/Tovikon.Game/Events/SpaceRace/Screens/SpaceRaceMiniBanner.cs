using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The race's strip under the pre-level popup: every racer's step while the player races, or the mission to join. It shows
/// while the race asks for it, and a winner's medal jumps when the strip opens on a level just won.
/// </summary>
public sealed partial class SpaceRaceMiniBanner : Component
{
    const float JumpSeconds = 0.4f;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>Makes one for a pre-level popup; it stays hidden until the race shows it.</summary>
    public static SpaceRaceMiniBanner Create() => new RectNode("Space race").Add(new SpaceRaceMiniBanner());

    protected override void OnCreate()
    {
        Listen(static h => Race.OnScreenChanged += h, static h => Race.OnScreenChanged -= h, OnScreenChanged, whileInactive: true);
        content.SetActive(Race.IsScreenOpen(RaceScreen.MiniBanner));
    }

    void OnScreenChanged(RaceScreen screen, bool open)
    {
        if (screen != RaceScreen.MiniBanner)
            return;
        content.SetActive(open);
        if (open)
            Show();
    }

    void Show()
    {
        var racing = MovingManager.I;
        var info = Race.StageManager.CurrentStageInfo;
        Words.Of("grand_hunt_menu_stage", $"{info.currentStageDisplay}").ShowOn(mission);
        bannerBg.Sprite = SpaceRaceLook.CurrentArt.BotBannerBg;
        planet.Sprite = Sprites.Get(SpaceRaceLook.PlanetOf(Race.ArtIndex));
        var joined = Race.HasJoinedSpaceMission && racing.UserMovingObj != null;
        joinText.Box.SetActive(!joined);
        racers.SetActive(joined);
        if (!joined)
        {
            Words.Of("grand_hunt_stage_desc", $"{Race.StageManager.CurrentStage?.numOfStepToFinish ?? 0}").ShowOn(joinText);
            return;
        }
        racers.DestroyChildren();
        foreach (var racer in racing.RacerRankList.Count > 0 ? racing.RacerRankList : racing.AiRacers.Prepend(racing.UserMovingObj!))
        {
            var face = MiniRacer(racer, racing.TotalStepInStage);
            racers.Holding(face);
            if (racer.IsFirstRank && Race.MiniBannerWinFx)
                face.PunchScale(0.2f, JumpSeconds).For(face);
        }
    }
}
