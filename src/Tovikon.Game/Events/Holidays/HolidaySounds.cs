/*
 * Supplies compile-time strings only; nothing here loads or plays a sound, so each value has to
 * match the name its recipe is filed under, letter for letter.
 */
namespace Tovikon.Game.Events.Holidays;

/// <summary>The names of the holidays' sounds and tracks, whose recipes are in the holidays' own sound file.</summary>
public static class HolidaySounds
{
    /// <summary>
    /// The three tracks differ only in their closing number, so swapping two values would still
    /// compile and simply select another track.
    /// </summary>
    public const string ChallengeMusic = "PFK_VLT_BGM_1";
    public const string FullHeartMusic = "PFK_VLT_BGM_2";
    public const string ValentineMusic = "PFK_VLT_BGM_3";
    public const string ShineStar = "PFK_VLT_ShineStar_1";
    public const string Transition1 = "PFK_VLT_Transition_1";
    public const string Transition2 = "PFK_VLT_Transition_2";
    public const string ProgressUp = "PFK_VLT_ProgressUP_1";
    public const string HeartComplete1 = "PFK_VLT_Heart_Complete_1";
    public const string HeartComplete2 = "PFK_VLT_Heart_Complete_2";
    public const string HeartComplete3 = "PFK_VLT_Heart_Complete_3";
    public const string HeartElectric = "PFK_VLT_Heart_Electric_1";
    public const string Glow = "PFK_VLT_Glow_1";
    public const string LevelComplete = "PFK_VLT_LevelComplete_1";
    /// <summary>
    /// From here on the values share no common prefix, and one even contains a space, so a name has
    /// to be taken from its constant and can't be assembled from a pattern.
    /// </summary>
    public const string UnlockButton = "Xmas_Unlock_Button";
    public const string OpenChest = "Openchest_GH_1";
    public const string BoostersGone = "PFK_XmasTree_BoosterDisappears_1";
    public const string HalloweenText = "Text_halloween_1";
    public const string HalloweenMusic = "BGM_Event_magical";
    public const string XmasMusic = "Xmas_Event_BG";
    public const string BlackFridayMusic = "BlackFriday_BGM";
    public const string EasterMusic = "BGM_Event_Easter";
    public const string Achievement = "Achievement 2";
    public const string Appear = "Booster_Appear";
}
