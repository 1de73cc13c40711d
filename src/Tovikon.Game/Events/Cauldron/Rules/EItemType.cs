namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>The seven kinds of gem, as bits; kind k is 1 shifted left by k. <see cref="EMPTY"/> is an empty slot.</summary>
public enum EItemType
{
    EMPTY = 0,
    TYPE_1 = 1,
    TYPE_2 = 2,
    TYPE_3 = 4,
    TYPE_4 = 8,
    TYPE_5 = 16,
    TYPE_6 = 32,
    TYPE_7 = 64,
}

/// <summary>Where a gem is: broken and out of play, in the row, on the tray, or fixed on the tray.</summary>
public enum EItemState
{
    NONE = 0,
    IN_LAND = 1,
    IN_TRAY = 2,
    IN_TRAY_FIXED = 3,
}
