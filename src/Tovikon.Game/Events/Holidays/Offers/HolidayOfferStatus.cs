namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>Halloween's offer as the player took it: the pack bought and its two free packs.</summary>
public sealed class HolidayHalloweenStatus
{
    public bool IsPurchased;
    public bool IsClaimFree1;
    public bool IsClaimFree2;
}

/// <summary>Valentine's offer as the player took it: the pack bought and its two free packs.</summary>
public sealed class HolidayValentineStatus
{
    public bool IsPurchased;
    public bool IsClaimFree1;
    public bool IsClaimFree2;
}

/// <summary>Black Friday's offer as the player took it: the pack bought and its free pack.</summary>
public sealed class HolidayBlackFridayStatus
{
    public bool IsPurchased;
    public bool IsClaimFree;
}

/// <summary>Christmas's offer as the player took it: the pack bought and a flag for each of its free packs.</summary>
public sealed class HolidayXmasStatus
{
    public bool IsPurchased;
    public bool[]? IsClaimFreeStatusList;
}
