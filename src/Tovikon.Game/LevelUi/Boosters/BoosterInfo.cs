using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>
/// What a booster is called, how it looks and from which level it may be used. <see cref="name"/> is also the key under
/// which the game remembers that the booster has been announced, so it never changes.
/// </summary>
public sealed record BoosterInfo(
    string name,
    BoosterType boosterType,
    int unlockLvl,
    string iconName,
    string title_localization_id,
    string description_localization_id,
    string unlockDescription_localization_id)
{
    public static BoosterInfo Hint { get; } = Of("BoosterInfo_Hint", BoosterType.Growth, 4, "booster_hint", "hint");

    public static BoosterInfo Eraser { get; } = Of("BoosterInfo_Eraser", BoosterType.Compass, 7, "booster_eraser", "eraser");

    public static BoosterInfo Firework { get; } = Of("BoosterInfo_Firework", BoosterType.Energy, 10, "booster_firework", "firework");

    public static BoosterInfo Wand { get; } = Of("BoosterInfo_Wand", BoosterType.Magnet, 13, "booster_wand", "wand");

    public static BoosterInfo Ruler { get; } = Of("BoosterInfo_Ruler", BoosterType.Freeze, 15, "booster_ruler", "ruler");

    public static BoosterInfo DoubleStar { get; } = Of("BoosterInfo_DoubleStar", BoosterType.ExtraTime, 18, "booster_double_star", "double_star");

    public static IReadOnlyList<BoosterInfo> All { get; } = [Hint, Eraser, Firework, Wand, Ruler, DoubleStar];

    public string title => title_localization_id;

    public Sprite? icon => Sprites.Get(iconName);

    public static BoosterInfo? For(BoosterType type) => All.FirstOrDefault(info => info.boosterType == type);

    static BoosterInfo Of(string name, BoosterType type, int level, string icon, string id) =>
        new(name, type, level, icon, $"booster_{id}_title", $"booster_{id}_description", $"booster_{id}_unlock");
}

public static class BoosterInfoExtensions
{
    /// <summary>Whether the player has reached the booster's level. No booster has none.</summary>
    public static bool MeetLevelRequire(this BoosterInfo? info) => info != null && GameData.GetCurrentDisplayLevel() >= info.unlockLvl;
}
