using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Events.Holidays.Offers;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The holidays' part of the developer panel: the dated offers, the heart mosaic and the Easter pass.</summary>
public static class HolidayCheats
{
    const int FirstTier = 1, LastTier = 5;
    const int NoSeason = -1, NoMission = -1;

    static int enteredTier = FirstTier;

    public static CheatSection Offers() => new("Holiday Offer",
    [
        new CheatButton("Reset Halloween Data", static () => HolidayOfferManager.instance?.ResetAllDataHolidayOffers(HolidayOfferTypeName.halloween_2025)),
        new CheatButton("Reset Xmas Data", static () => HolidayOfferManager.instance?.ResetAllDataHolidayOffers(HolidayOfferTypeName.xmas_2025)),
        new CheatButton("Reset BlackFriday Data", static () => HolidayOfferManager.instance?.ResetAllDataHolidayOffers(HolidayOfferTypeName.blackfriday_2025)),
    ]);

    public static CheatSection Challenge() => new("Holiday Challenge",
    [
        new CheatButton("Reset Xmas Challenge Data", static () => HolidayChallengeManager.instance?.ResetAllDataHolidayChallenges()),
        new CheatButton("Trigger Win", static () => HolidayChallengeManager.instance?.OnTriggerWinLevel()),
        new CheatButton("Trigger Win All previous day", static () => HolidayChallengeManager.instance?.OnTriggerWinAllPreviousDay()),
    ]);

    public static CheatSection Easter() => new("Easter Mission",
    [
        new CheatButton("Increase Progress", EasterPass.OnWinLevel),
        new CheatButton("Complete All Progress", CompleteAllProgress),
        new CheatButton("Reset Progress", static () =>
        {
            GameData.DeleteHolidayEasterStatus();
            GameData.SetEasterRedDotNotificationShow(NoMission);
            GameData.SetEasterWinStack(0);
            GameData.SetFirstTimeShowHolidayEaster(false);
        }),
        new CheatButton("Reset Tier", static () => GameData.SetCurrentSeasonTierEaster(NoSeason, NoSeason)),
        new CheatNumber("Enter Tier level", static () => enteredTier, static value => enteredTier = Math.Clamp((int)value, FirstTier, LastTier)),
        new CheatButton("Set Tier", static () => GameData.SetCurrentSeasonTierEaster(NoSeason, enteredTier)),
    ]);

    // As many wins as every mission of the stored tier asks for, the tier read as a place in the list. Each mission's goal
    // is its share of the tier's total rounded up, so together they ask for more than the total: the total left the last
    // mission short.
    static void CompleteAllProgress()
    {
        var tier = GameData.GetCurrentSeasonTierEaster().Tier;
        if (tier < 0 || tier >= EasterPass.Tiers.TierDatas.Count)
            return;
        var data = EasterPass.Tiers.TierDatas[tier];
        GameData.SetEasterWinStack(Enumerable.Range(0, EasterPass.MISSION_AMOUNT).Sum(mission => EasterPass.Goal(data, mission)));
    }
}
