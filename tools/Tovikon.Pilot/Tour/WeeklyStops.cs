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
        // The ladder is pictured once the sparks of the tap that opened it have fallen away, where they hung over its rows.
        game.Seconds(8f).Tap("WeeklyChallenge").Seconds(3f);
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
        // The list rests on the top of a card above the pack's that leaves the pack's card whole, just under the list's faded top
        // edge, as a player's list would stand: centred on the pack's card, the card above stood cut through by the fade
        // and read as shut.
        var scroll = Tovikon.Game.Shop.Content.ShopContentController.Instance!.Scroll;
        var card = (RectNode)World.Find<WeeklyOfferBundle>()!.Node;
        game.ScrollIntoView(card);
        var (window, fade) = (scroll.Viewport.Height, scroll.FadeLength);
        float Resting(RectNode row) => scroll.OffsetCentring(row) + (window - row.Height) / 2f - fade;
        var centred = scroll.OffsetCentring(card);
        // Of those, the highest that shows no sliver of a row at the foot, under a third of it, which reads as a stray strip.
        var rows = scroll.Content.Children.OfType<RectNode>().Where(static row => row.ActiveSelf).ToList();
        bool Sliver(float offset) => rows.Any(row => offset - (scroll.OffsetCentring(row) - (window + row.Height) / 2f) is var shown
            && shown > fade && shown < row.Height / 3f);
        var restings = rows.Select(Resting).Where(offset => MathF.Abs(offset - centred) <= (window - card.Height) / 2f - fade)
            .Select(static offset => offset - FootAir).Order().ToList();
        var resting = restings.Where(offset => !Sliver(offset)).DefaultIfEmpty(restings.DefaultIfEmpty(centred - FootAir).First()).First();
        scroll.Stop();
        scroll.Offset = resting;
        game.Seconds(1f);
    }

    // A little lower than a card's top at the fade, so that the card at the list's foot shows no sliver of its top.
    const float FootAir = 24f;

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
