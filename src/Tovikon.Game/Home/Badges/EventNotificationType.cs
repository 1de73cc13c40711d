namespace Tovikon.Game.Home.Badges;

/// <summary>The features that can put a dot on their home button. Stored in layouts by value: never renumber.</summary>
public enum EventNotificationType
{
    GrandHunt = 0,
    ElementHunt = 1,
    PiggyBank = 2,
    StarterPack = 3,
    StarTournament = 4,
    TeamOffer = 5,
    EndlessOffer = 6,
    MissionPass = 7,
    Mail = 8,
    Profile = 9,
    CloudQuest = 10,
    TeamChest = 11,
    MagicCrafting = 12,
    HolidayXmas = 13,
    HolidayEaster = 14,
}
