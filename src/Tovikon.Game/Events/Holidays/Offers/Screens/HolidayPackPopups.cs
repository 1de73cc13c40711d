namespace Tovikon.Game.Events.Holidays.Offers.Screens;

/// <summary>Halloween's offer: a pack and two free packs, and the pumpkin frame.</summary>
public sealed class StateHolidayHalloween : HolidayPackPopup
{
    public enum HolidayHalloweenPack { BuyPack, Free1, Free2 }

    protected override HolidayPack Holiday => HolidayPacks.Halloween;

    protected override string PackName(int pack) => ((HolidayHalloweenPack)pack).ToString();
}

/// <summary>Christmas's offer: a pack and twelve gifts taken on the offer itself, and the frame of the star.</summary>
public sealed class StateHolidayXmas : HolidayPackPopup
{
    /// <summary>Raised when the offer is closed by its close button; its home dot looks again.</summary>
    public static void SubscribeToClosePopup(Action action) => HolidayPacks.Xmas.Closed += action;

    public static void UnSubscribeToClosePopup(Action action) => HolidayPacks.Xmas.Closed -= action;

    public enum HolidayXmasPack { BuyPack, Free1, Free2, Free3, Free4, Free5, Free6, Free7, Free8, Free9, Free10, Free11, Free12 }

    protected override HolidayPack Holiday => HolidayPacks.Xmas;

    protected override string PackName(int pack) => ((HolidayXmasPack)pack).ToString();
}

/// <summary>Black Friday's offer: a pack and one free pack, and the night frame.</summary>
public sealed class StateHolidayBlackFriday : HolidayPackPopup
{
    public enum HolidayBlackFridayPack { BuyPack, Free1 }

    protected override HolidayPack Holiday => HolidayPacks.BlackFriday;

    protected override string PackName(int pack) => ((HolidayBlackFridayPack)pack).ToString();
}

/// <summary>Valentine's offer: a pack and two free packs, and the frame of hearts.</summary>
public sealed class StateHolidayValentine : HolidayPackPopup
{
    public enum HolidayValentinePack { BuyPack, Free1, Free2 }

    protected override HolidayPack Holiday => HolidayPacks.Valentine;

    protected override string PackName(int pack) => ((HolidayValentinePack)pack).ToString();
}
