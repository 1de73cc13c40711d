/*
 * Maps boosters to their analytics names and keeps a stored flag for each one's tutorial. The flag
 * is 1 once shown and 0 when cleared, and its reading and writing share the key from
 * GetTutorialKey.
 */
using Tovikon.Game.Analytics.Catalogue;

namespace Tovikon.Game.Play.Boosters;

/// <summary>A booster's name in analytics, and whether its tutorial has been shown.</summary>
public static class BoosterTypeExtensions
{
    public static string GetString(this BoosterType type) => type switch
    {
        BoosterType.Growth => "hint",
        BoosterType.Magnet => "magic_wand",
        BoosterType.Compass => "eraser",
        BoosterType.Freeze => "ruler",
        BoosterType.ExtraTime => "double_star",
        BoosterType.Energy => "firework",
        _ => "",
    };

    public static string GetTutorialTrackingString(this BoosterType type) => type.GetString();

    /// <summary>
    /// Built from the enum's own name, not the analytics one: Growth gives "Growth_tutorial".
    /// Renaming a member would therefore lose its saved flag. The range depends on the numbers 101
    /// to 106.
    /// </summary>
    public static string GetTutorialKey(this BoosterType type) => type is >= BoosterType.Growth and <= BoosterType.Energy ? $"{type}_tutorial" : "";

    public static bool DidShowTutorial(this BoosterType type) => Settings.GetInt(type.GetTutorialKey()) == 1;

    public static void SetDidShowTutorial(this BoosterType type) => Settings.Set(type.GetTutorialKey(), 1);

    public static void ClearShowTutorial(this BoosterType type) => Settings.Set(type.GetTutorialKey(), 0);

    public static void TrackTutorial(this BoosterType type, string step) => GameEventLog.TrackTutorialBooster(step, type.GetString());
}
