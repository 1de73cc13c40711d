namespace Tovikon.Game.Home.Unlocks;

/// <summary>The features of home that stay locked until a level. Stored and configured by value: never renumber.</summary>
public enum GameFeatureWithLock
{
    None = 0,
    CloudQuest = 1,
    Tournament = 2,
    MissionPass = 3,
    PiggyBank = 4,
    EndlessOffer = 5,
    TeamOffer = 6,
    SpecialOffer = 7,
    WeeklyOffer = 8,
    MagicCrafting = 9,
    GrandHunt = 10,
    WeeklyChallenge = 11,
    TeamChest = 12,
    ElementHunt = 13,
    HolidayHalloween = 14,
    HolidayXmas = 15,
    HolidayBlackFriday = 16,
    XmasChallenge = 17,
    MilestoneOffer = 18,
    HolidayValentine = 19,
    HolidayEaster = 20,
}
