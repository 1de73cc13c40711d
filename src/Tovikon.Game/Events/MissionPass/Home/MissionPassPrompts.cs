using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Links;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>
/// What the pass does by itself at home: the levels won since the last visit hop into its button, and the pass opens on its
/// first day, a new season, a day with something to claim, or a link that names it.
/// </summary>
public static class MissionPassPrompts
{
    static string LinkName => FeatureEnum.MissionPass.GetDeeplinkName();

    static MissionPassButton? Button => MissionPassGameEvent.Current?.missionPassButton;

    // ---- The wins hop into the button ----

    public static bool IsPlusDue(bool isWin)
    {
        if (!isWin || GameData.GetMissionPassProgressTemp() < 1 || Button is not { } button || button.VendPassButton == null
            || MissionPassGameEventDataManager.EventConfig is not { } config)
        {
            return false;
        }
        if (button.GetTimeLeft().TotalSeconds > 0 || config.IsInDelayTime(RealTimeManager.GetDeviceCurrentTime()))
            return true;
        GameData.ClearMissionPassProgressTemp();
        return false;
    }

    /// <summary>At home the level is already the next one: the won level's multiplier is that of the level before.</summary>
    public static void PlayPlus()
    {
        if (Button?.VendPassButton is not { } vend)
            return;
        var won = GameData.GetCurrentDisplayLevel() - 1;
        var (multiplier, tag) = (GameData.GetMultiplierTagEffectAtLevel(won), GameData.GetMultiplierTagEffectAtLevel_TagDifficulty(won));
        if (MissionPassGameEventDataManager.IsCompleteAllCheckPoint() && MissionPassGameEventDataManager.IsActivePass())
            (multiplier, tag) = (0, 0);
        vend.PlayAnimationIncrease2(GameData.GetMissionPassProgressTemp(), multiplier, tag, GameData.ClearMissionPassProgressTemp);
    }

    /// <summary>The win's share of the pass, counted in the frame of the win: its multiplier, or one level for the bank.</summary>
    public static void CountWin(int multiplier)
    {
        if (MissionPassGameEventDataManager.EventConfig is not { } config || GameData.GetCurrentLevel() < config.levelRequired)
            return;
        GameData.IncreaseMissionPassProgressTemp(MissionPassGameEventDataManager.IsCompleteAllCheckPoint() ? 1 : Math.Max(1, multiplier));
    }

    // ---- The pass opens by itself ----

    static bool IsDeepLink => DeeplinkManager.IsActiveFeature(LinkName);

    static bool IsNewSeason(out DateTime nextStart)
    {
        nextStart = default;
        if (MissionPassGameEventDataManager.EventConfig is not { } config
            || config.GetSeasonStartDate(config.GetSeason(RealTimeManager.GetDeviceCurrentTime()) + 1) is not { } next)
        {
            return false;
        }
        nextStart = next;
        var stored = GameData.GetNextMissionPassSeasonStartDate();
        return stored == DateTime.MinValue || stored < RealTimeManager.GetRealCurrentTime();
    }

    public static bool IsShowDue()
    {
        if (MissionPassGameEvent.Current is not { } pass || MissionPassGameEventDataManager.EventConfig is not { } config)
            return false;
        if (IsDeepLink)
            return true;
        if (GameData.GetCurrentDisplayLevel() < config.levelRequired || Button?.VendPassButton == null)
            return false;
        if (IsNewSeason(out _))
            return true;
        return GameData.GetShowMissionPass() == 1 || !GameData.IsFirstShowMissionPass()
            || !AutoShowItemFactory.IsToday(GameData.GetTodayOpenPopupMissionPass()) && pass.AnyClaimableGift(1);
    }

    public static void Show(Action onComplete)
    {
        if (MissionPassGameEvent.Current is not { } pass || MissionPassGameEventDataManager.EventConfig is not { } config)
        {
            onComplete();
            return;
        }
        MissionPassGameEventManager._callingFromAutoShow = true;
        if (IsNewSeason(out var next))
        {
            GameData.SetShowMissionPass(1);
            GameData.SetNextMissionPassSeasonStartDate(next);
        }
        if (IsDeepLink)
        {
            DeeplinkManager.SetActiveFeature(LinkName, false);
            MarkShownToday();
        }
        else if (GameData.GetCurrentDisplayLevel() < config.levelRequired)
        {
            onComplete();
            return;
        }
        else if (!GameData.IsFirstShowMissionPass())
        {
            MissionPassPopup.OpenTutorial = true;
            MarkShownToday();
        }
        else if (GameData.GetShowMissionPass() == 1)
        {
            GameData.SetShowMissionPass(0);
            GameData.SetFirstShowMissionPass();
        }
        else if (AutoShowItemFactory.IsToday(GameData.GetTodayOpenPopupMissionPass()) || !pass.AnyClaimableGift(1))
        {
            onComplete();
            return;
        }
        else
        {
            GameData.SetTodayOpenPopupMissionPass(RealTimeManager.GetRealCurrentTime().Day);
        }
        pass.Show(onComplete);
    }

    // A showing by a link or the season's first is the season's showing too: the mark of a new season, left set under it,
    // opened the pass by itself again at the very next home, after a level given up as well.
    static void MarkShownToday()
    {
        if (!GameData.IsFirstShowMissionPass())
            GameData.SetFirstShowMissionPass();
        GameData.SetShowMissionPass(0);
        GameData.SetTodayOpenPopupMissionPass(RealTimeManager.GetRealCurrentTime().Day);
    }

    /// <summary>A link that names the pass opens it at once over home; before home can, the prompt serves it later.</summary>
    public static void OnDeepLink(string featureName)
    {
        if (GameEventManager.I == null)
            return;
        if (MissionPassGameEvent.Current is { } pass)
        {
            if (ViewManager.I is not { } views)
                return;
            if (views.IsHome() && !views.IsInGameView() && StateHome.instance is { isHome: true })
            {
                MarkShownToday();
                if (pass.Initialized)
                    pass.Show();
            }
        }
        DeeplinkManager.SetActiveFeature(featureName, false);
    }
}
