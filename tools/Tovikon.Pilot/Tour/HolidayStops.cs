using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Pilot.Tour;

/// <summary>The heart mosaic in February: its card, its popup with its intro, a won day, a missed one, the chest and its level.</summary>
public static class HolidayStops
{
    static HolidayChallengeManager Challenge => HolidayChallengeManager.I;

    // The third of February of next year, at ten in the morning, from the challenge's level.
    static GamePilot InFebruary(this GamePilot game, int level = 21, int day = 3, int hour = 10)
    {
        var now = game.Time.GetLocalNow().DateTime;
        game.Skip(new DateTime(now.Year + 1, 2, day, hour, 0, 0) - now);
        GameData.ForceUpdateLevel(level - 1);
        return game.Launch().Seconds(6f);
    }

    /// <summary>Opens the holiday challenge's popup, as its button does, and waits for it to settle.</summary>
    public static GamePilot Opened(this GamePilot game)
    {
        Challenge.CheckDownloadBeforeOpen();
        return game.UntilPopup(PopupID.HolidayChallenge).Seconds(7f);
    }

    public static void ChallengeButton(GamePilot game) => game.InFebruary();

    public static void ChallengeButtonLocked(GamePilot game) => game.InFebruary(level: 20);

    public static void ChallengeButtonAtNight(GamePilot game) => game.InFebruary(hour: 22);

    /// <summary>February's home left alone a while: with the card on Play, the hand points at Play from its left.</summary>
    public static void ChallengeButtonPlayPointer(GamePilot game) => game.InFebruary().UntilHomeAtRest()
        .Until(static () => Game.Home.StateHome.instance!.ButtonPlayArrowPointer.IsShown, what: "the hand at Play").Seconds(0.5f);

    public static void ChallengeIntro(GamePilot game)
    {
        game.InFebruary();
        Challenge.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.HolidayChallenge).Seconds(2f);
    }

    public static void Mosaic(GamePilot game) => game.InFebruary().Opened().Tap("Intro OK").Seconds(3f);

    /// <summary>Day 3, after five wins today and a day missed: the piece's panel, then the days.</summary>
    public static void PieceWon(GamePilot game)
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened();
    }

    public static void PieceWonDays(GamePilot game)
    {
        game.Joined(daysAgo: 2, wins: [5, 0, 5]);
        game.Opened().Tap("Piece continue").Seconds(4f);
    }

    /// <summary>All seven won: the whole heart, then its chest.</summary>
    public static void Chest(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        // The whole heart plays for some seconds before the chest rises through the thunder and lands under its prompt.
        game.Opened().Tap("Piece continue").Seconds(9f);
    }

    public static void ChestOpen(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f).Tap("Chest tap").Seconds(3f);
    }

    public static void WholeHeart(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: [5, 5, 5, 5, 5, 5, 5], finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f).Tap("Chest tap").Seconds(3f).Tap("Chest tap").Seconds(4f);
    }

    /// <summary>The week over with pieces missing: the reset, and its question.</summary>
    public static void Missed(GamePilot game)
    {
        game.Joined(daysAgo: 8, wins: [5, 0, 5, 5, 0, 5, 5], finished: 7);
        game.Opened();
    }

    public static void ResetQuestion(GamePilot game)
    {
        game.Joined(daysAgo: 8, wins: [5, 0, 5, 5, 0, 5, 5], finished: 7);
        game.Opened().Tap("Mosaic reset").Seconds(1f);
    }

    public static void LevelComplete(GamePilot game)
    {
        game.Joined(daysAgo: 0, wins: [2]);
        PopupManager.Instance.LoadPopupAsync(PopupID.EventLevelComplete).Forget();
        game.UntilPopup(PopupID.EventLevelComplete).Seconds(2f);
    }

    public static void LevelQuit(GamePilot game)
    {
        game.Joined(daysAgo: 0, wins: [2]);
        PopupManager.Instance.LoadPopupAsync(PopupID.EventLevelQuit).Forget();
        game.UntilPopup(PopupID.EventLevelQuit).Seconds(1f);
    }

    /// <summary>The player joined some days ago, saw the intro, and won so many levels on each day up to today.</summary>
    /// <summary>
    /// A February day of the challenge, joined some days ago with these wins by day, the days before <paramref name="finished"/>
    /// shown as the player last saw them.
    /// </summary>
    public static GamePilot Joined(this GamePilot game, int daysAgo, int[] wins, int finished = 0)
    {
        game.InFebruary(day: 2 + daysAgo);
        var joined = HolidayChallengeManager.Now.Date.AddDays(-daysAgo).AddHours(9);
        GameData.SetHolidayChallengeEventStartTime(joined.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        GameData.SetHolidayChallengeEventEndTime(joined.AddDays(12).ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        GameData.SetAutoShowToolTipHolidayChallenge(true);
        var status = new HolidayChallengeStatus();
        status.Complete(HolidayChallengeManager.DefaultTotalDaysOfEvent);
        for (var i = 0; i < wins.Length; i++)
        {
            var day = status.checkpointDataList[i];
            day.currentProgress = wins[i];
            // The days shown before today stand as the player last saw them.
            day.mainState = day.prevMainState = i < finished
                ? wins[i] >= 5 ? HolidayCheckpointMainState.finished : HolidayCheckpointMainState.notFinished
                : HolidayCheckpointMainState.inProgress;
        }
        GameData.SaveHolidayChallengeStatus(status);
        Challenge.SetEventEndTime();
        return game;
    }
}

/// <summary>The dated offers, each on its days: the offer, bought, its frame's question, the offer again with its free packs open, and one taken.</summary>
public static class HolidayOfferStops
{
    static GamePilot OnHoliday(this GamePilot game, int month, int day, HolidayOfferTypeName offer)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var target = new DateTime(now.Year, month, day, 10, 0, 0);
        if (target <= now)
            target = target.AddYears(1);
        game.Skip(target - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(6f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(offer);
        return game.UntilPopup(HolidayOfferManager.PopupOf(offer)).Seconds(4f);
    }

    static GamePilot Bought(this GamePilot game) => game.Tap("Holiday buy").Seconds(1f).Until(() => !PurchaseService.IsBuying).Seconds(5f);

    public static void Halloween(GamePilot game) => game.OnHoliday(10, 28, HolidayOfferTypeName.halloween_2025);

    public static void HalloweenBought(GamePilot game) => game.OnHoliday(10, 28, HolidayOfferTypeName.halloween_2025).Bought();

    public static void HalloweenFrame(GamePilot game) =>
        game.OnHoliday(10, 28, HolidayOfferTypeName.halloween_2025).Bought().Tap("Holiday continue").Seconds(1.5f).UntilPopup(PopupID.HolidayHalloweenOffer).Seconds(4f);

    /// <summary>The pack bought and its frame put off, then the offer opened again: the pack marked bought, its free packs open.</summary>
    static GamePilot Reopened(this GamePilot game, int month, int day, HolidayOfferTypeName offer)
    {
        game.OnHoliday(month, day, offer).Bought().Tap("Holiday continue").Seconds(6f).Tap("Frame later").Seconds(3f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(offer);
        return game.UntilPopup(HolidayOfferManager.PopupOf(offer)).Seconds(4f);
    }

    public static void HalloweenUnlocked(GamePilot game) => game.Reopened(10, 28, HolidayOfferTypeName.halloween_2025);

    public static void HalloweenFree(GamePilot game) => game.Reopened(10, 28, HolidayOfferTypeName.halloween_2025).Tap("Holiday free 1").Seconds(5f);

    public static void BlackFriday(GamePilot game) => game.OnHoliday(11, 28, HolidayOfferTypeName.blackfriday_2025);

    public static void BlackFridayUnlocked(GamePilot game) => game.Reopened(11, 28, HolidayOfferTypeName.blackfriday_2025);

    public static void Christmas(GamePilot game) => game.OnHoliday(12, 20, HolidayOfferTypeName.xmas_2025);

    /// <summary>A gift tapped before the pack is bought: the notice under the offer's tall frame.</summary>
    public static void ChristmasLocked(GamePilot game) => game.OnHoliday(12, 20, HolidayOfferTypeName.xmas_2025).Tap("Holiday free 1").Seconds(0.5f);

    public static void ChristmasGifts(GamePilot game)
    {
        game.OnHoliday(12, 20, HolidayOfferTypeName.xmas_2025).Bought().Tap("Holiday continue").Seconds(6f).Tap("Frame yes").Seconds(3f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.xmas_2025);
        game.UntilPopup(PopupID.HolidayXmasOffer).Seconds(2f).Tap("Holiday free 5").Tap("Holiday free 1").Seconds(2f);
    }

    public static void Valentine(GamePilot game) => game.OnHoliday(2, 10, HolidayOfferTypeName.valentine_2026);

    public static void ValentineLocked(GamePilot game) => game.OnHoliday(2, 10, HolidayOfferTypeName.valentine_2026).Tap("Holiday free 2").Seconds(0.5f);

    public static void ValentineUnlocked(GamePilot game) => game.Reopened(2, 10, HolidayOfferTypeName.valentine_2026);
}

/// <summary>The Easter pass in its week: its missions, a claim before buying, the pass bought and its frame.</summary>
public static class HolidayEasterStops
{
    static GamePilot AtEaster(this GamePilot game, int wins = 0)
    {
        var now = game.Time.GetLocalNow().DateTime;
        var sunday = Tovikon.Game.Events.Holidays.HolidayCalendar.EasterSunday(now.Year);
        var target = sunday.AddDays(-3).AddHours(10);
        if (target <= now)
            target = Tovikon.Game.Events.Holidays.HolidayCalendar.EasterSunday(now.Year + 1).AddDays(-3).AddHours(10);
        game.Skip(target - now);
        GameData.ForceUpdateLevel(24);
        game.Launch().Seconds(6f);
        GameData.SetEasterWinStack(wins);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(HolidayOfferTypeName.easter_2026);
        return game.UntilPopup(PopupID.HolidayEasterOffer).Seconds(3f);
    }

    public static void Easter(GamePilot game) => game.AtEaster(wins: 3);

    public static void EasterLocked(GamePilot game) => game.AtEaster(wins: 3).Tap("Easter claim").Seconds(1f);

    public static void EasterBought(GamePilot game) =>
        game.AtEaster(wins: 3).Tap("Easter buy").Seconds(1f).Until(() => !PurchaseService.IsBuying).Seconds(2f);

    public static void EasterFrame(GamePilot game) =>
        game.AtEaster(wins: 3).Tap("Easter buy").Seconds(1f).Until(() => !PurchaseService.IsBuying).Seconds(2f).Tap("Easter claim").Seconds(3f);
}
