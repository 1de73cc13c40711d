/*
 * Keeps saved entries in their established keys and forms, with simple accessors around each.
 * Flags and counters go through typed stored fields, while three text entries can only be emptied
 * here, directly through Settings. The accessors do not depend on each other, but
 * ClearOriginalStats is also called by ResetLoseStreak, so changing it changes what ending a lose
 * streak does.
 */
namespace Tovikon.Game.Data.Player;

// Keys that belong to the saved format although no feature reads them.
public static partial class GameData
{
    /// <summary>
    /// Used both as the initial value and by the reset, so a reset brings back the count of a new
    /// player.
    /// </summary>
    const int DefaultStarMultiples = 3;

    static readonly StoredFlag AutoFill = new("autoFill", true);
    public static bool IsAutoFill() => AutoFill.Value;
    public static void SetAutoFill(bool isAutoFill) => AutoFill.Value = isAutoFill;

    static readonly StoredFlag LiveMode = new("liveMode", true);
    public static bool IsLiveMode() => LiveMode.Value;
    public static void SetLiveMode(bool isLiveMode) => LiveMode.Value = isLiveMode;

    static readonly StoredFlag TutorialFinished = new("finishTut");
    public static bool IsFinishTutorial() => TutorialFinished.Value;
    public static void FinishTutorial() => TutorialFinished.Value = true;

    static readonly StoredFlag BearTutorial = new("BFPTut");
    public static bool IsDoneBearFirstPlayTutorial() => BearTutorial.Value;
    public static void SetDoneBearFirstPlayTutorial() => BearTutorial.Value = true;

    static readonly StoredFlag SharedOnFacebook = new("sharedFacebook");
    public static bool IsSharedFacebook() => SharedOnFacebook.Value;
    public static void ShareFacebook() => SharedOnFacebook.Value = true;

    static readonly StoredFlag SharedOnTwitter = new("sharedTwitter");
    public static bool IsShareTwitter() => SharedOnTwitter.Value;
    public static void ShareTwitter() => SharedOnTwitter.Value = true;

    static readonly StoredFlag HintAnimationShown = new("HintBoosterAnim");
    /// <summary>
    /// Inverts the stored mark: true until ShowHintBoosterAnim has recorded the animation as shown.
    /// The freeze pair below works the same way.
    /// </summary>
    public static bool ShouldShowHintBoosterAnim() => !HintAnimationShown.Value;
    public static void ShowHintBoosterAnim() => HintAnimationShown.Value = true;

    static readonly StoredFlag FreezeAnimationShown = new("FreezeBoosterAnim");
    public static bool ShouldShowFreezeBoosterAnim() => !FreezeAnimationShown.Value;
    public static void ShowFreezeBoosterAnim() => FreezeAnimationShown.Value = true;

    static readonly StoredInt StarMultiples = new("StarMultipleCount", DefaultStarMultiples);
    public static int GetStarMultipleCount() => StarMultiples.Value;
    /// <summary>
    /// Adds to the stored count, so a fresh count of 3 increased by 2 becomes 5, and a negative
    /// amount lowers it.
    /// </summary>
    public static void IncreaseStarMultipleCount(int amount) => StarMultiples.Value += amount;
    public static void ResetStarMultipleCount() => StarMultiples.Value = DefaultStarMultiples;

    static readonly StoredInt Views = new("ViewCount");
    public static int GetViewCount() => Views.Value;
    public static void IncreaseViewCount() => Views.Value++;

    static readonly StoredInt OldMinuteFormat = new("oldMinuteFormat", 1);
    /// <summary>
    /// An int and not a bool: 1 until SetNewMinuteFormat stores 0.
    /// </summary>
    public static int IsOldMinuteFormat() => OldMinuteFormat.Value;
    public static void SetNewMinuteFormat() => OldMinuteFormat.Value = 0;

    /// <summary>
    /// Empties the text without deleting the key, so the entry still exists afterwards. The two
    /// methods below do the same.
    /// </summary>
    public static void ClearSaveLevel() => Settings.Set("gameLvl", "");
    public static void ClearGameData() => Settings.Set("gameData", "");
    public static void ClearOriginalStats() => Settings.Set("OriginalLevelStat", "");
}
