using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The weekly challenge: its notice, its card and ladder, its lesson, its pack, and its objects in a level.</summary>
public static class WeeklyStops
{
    const int SeasonLevel = 19;

    static WeeklyChallengeManager Weekly => WeeklyChallengeManager.instance!;

    public static void WeeklyNotice(GamePilot game)
    {
        GameData.ForceUpdateLevel(SeasonLevel);
        game.WithWeeklyNotices().Launch().Until(() => Weekly.PopupWeeklyNotification.IsShown, what: "the weekly notice").Seconds(1f);
    }

    public static void WeeklyNewSeason(GamePilot game)
    {
        AtHome(game).Open<PopupCollectObjectNewSeason>(PopupID.PopupCollectObjectNewSeason);
        game.Seconds(1f);
    }

    public static void WeeklyLesson(GamePilot game)
    {
        AtHome(game).Tap("WeeklyChallenge").UntilPopup(PopupID.PopupWeeklyChallengeTutorial).Seconds(3.5f);
    }

    public static void WeeklyLadder(GamePilot game)
    {
        GameData.SetFirstTimeEnterShoppingJourney();
        AtHome(game);
        Weekly.CheatIncreaseObject(20);
        game.Seconds(8f).Tap("WeeklyChallenge").Seconds(1.5f);
    }

    /// <summary>Home's weekly card while double collect runs, its time left beside the season's.</summary>
    public static void WeeklyDoubleCollect(GamePilot game)
    {
        AtHome(game);
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.DoubleCollect, 60);
        World.Find<WeeklyButton>()!.Box.Tree().Select(static node => node.Get<DoubleCollect>()).OfType<DoubleCollect>().Single().ShowTimer();
        game.Seconds(1.5f);
    }

    public static void WeeklyNotEnoughLevel(GamePilot game)
    {
        AtHome(game).Open<PopupNotifyNotEnoughLevelWeeklyChallenge>(PopupID.PopupNotifyNotEnoughLevelWeeklyChallenge);
        game.Seconds(1f);
    }

    public static void WeeklyPack(GamePilot game)
    {
        GameData.ForceUpdateLevel(30);
        AtHome(game, level: 30);
        WeeklyOfferButton.OnClicked();
        game.Seconds(3f);
    }

    public static void WeeklyShopCard(GamePilot game)
    {
        AtHome(game, level: 30).Open<Tovikon.Game.Shell.Popups.GamePopup>(PopupID.ShopHome);
        game.Seconds(1f);
        // The first opening of the shop tells of the first purchase's bonus first.
        if (game.CanTap("Ok"))
            game.Tap("Ok").Seconds(1f);
        game.ScrollIntoView(World.Find<WeeklyOfferBundle>()!.Node).Seconds(1f);
    }

    /// <summary>The out-of-stars popup with the weekly pack's card in its strip of offers.</summary>
    public static void WeeklyPackInContinue(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(25).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
    }

    public static void WeeklyPackBought(GamePilot game)
    {
        AtHome(game, level: 30);
        Weekly.PopupOpenWeeklyOffer.Present();
        game.Seconds(1.5f);
    }

    public static void WeeklyInLevel(GamePilot game)
    {
        game.StartAtLevel(12).Seconds(1f);
    }

    // Home with the notice and the new season's popup, which open by themselves at the first entry, put away.
    static GamePilot AtHome(GamePilot game, int level = SeasonLevel)
    {
        GameData.ForceUpdateLevel(level);
        game.WithWeeklyNotices().Launch().Until(() => Weekly.PopupWeeklyNotification.IsShown, what: "the weekly notice");
        Weekly.PopupWeeklyNotification.OnCloseClicked();
        game.UntilPopup(PopupID.PopupCollectObjectNewSeason);
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupCollectObjectNewSeason).Forget();
        return game.Seconds(1f);
    }
}
