namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>Halloween's offer: a pack and two free packs, and the pumpkin frame.</summary>
public sealed class StateHolidayHalloween : HolidayPackPopup
{
    protected override HolidayPack Holiday => HolidayPacks.Halloween;
}

/// <summary>Christmas's offer: a pack and twelve gifts taken on the offer itself, and the frame of the star.</summary>
public sealed class StateHolidayXmas : HolidayPackPopup
{
    /// <summary>Raised when the offer is closed by its close button; its home dot looks again.</summary>
    public static void SubscribeToClosePopup(Action action) => HolidayPacks.Xmas.Closed += action;

    public static void UnSubscribeToClosePopup(Action action) => HolidayPacks.Xmas.Closed -= action;

    protected override HolidayPack Holiday => HolidayPacks.Xmas;
}

/// <summary>Black Friday's offer: a pack and one free pack, and the night frame.</summary>
public sealed class StateHolidayBlackFriday : HolidayPackPopup
{
    protected override HolidayPack Holiday => HolidayPacks.BlackFriday;
}

/// <summary>Valentine's offer: a pack and two free packs, and the frame of hearts.</summary>
public sealed class StateHolidayValentine : HolidayPackPopup
{
    protected override HolidayPack Holiday => HolidayPacks.Valentine;
}
