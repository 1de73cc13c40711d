namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>The five dated offers. Their names keep their first years, whatever year they come round in.</summary>
public enum HolidayOfferTypeName
{
    halloween_2025 = 0,
    xmas_2025 = 1,
    blackfriday_2025 = 2,
    valentine_2026 = 3,
    easter_2026 = 4,
}
