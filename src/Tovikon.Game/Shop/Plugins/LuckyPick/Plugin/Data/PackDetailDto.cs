namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>A pack's boosters in their fixed slots; a slot may be empty.</summary>
public sealed record PackDetailDto
{
    public ItemDto? magnet;
    public ItemDto? undo;
    public ItemDto? freeze;
    public ItemDto? lightning;
    public ItemDto? extraTime;
    public ItemDto? superFan;

    public static readonly string[] SlotNames = ["magnet", "undo", "freeze", "lightning", "extraTime", "superFan"];

    public ItemDto? this[int slot] => slot switch
    {
        0 => magnet,
        1 => undo,
        2 => freeze,
        3 => lightning,
        4 => extraTime,
        5 => superFan,
        _ => null,
    };

    /// <summary>A set holding only the boosters of the slots picked.</summary>
    public PackDetailDto Only(IReadOnlyList<bool> picked) => new()
    {
        magnet = picked[0] ? magnet : null,
        undo = picked[1] ? undo : null,
        freeze = picked[2] ? freeze : null,
        lightning = picked[3] ? lightning : null,
        extraTime = picked[4] ? extraTime : null,
        superFan = picked[5] ? superFan : null,
    };
}
