/*
 * Saves progress within and between levels: continue offers, tutorial marks, the crown rush,
 * difficulty tags and the counters toward bonus and event levels. Most accessors read or write one
 * stored entry, and callers decide when to count, mark or clear. Crown steps and resets instead go
 * through MoveCrownLevel, which also keeps the level held before the move. IsBonusLevel combines a
 * saved counter with the loaded BonusLevelConfig.
 */
using Tovikon.Game.Data.Records;

namespace Tovikon.Game.Data.Player;

// Continues, tutorials, the crown rush and special levels.
public static partial class GameData
{
    static readonly StoredInt ContinueScreens = new("ContinueInCurrentLevel");
    public static int GetContinueScreenShownCountInCurrentLevel() => ContinueScreens.Value;
    public static void IncreaseContinueScreenShownCountInCurrentLevel() => ContinueScreens.Value++;
    public static void ClearContinueScreenShownCountInCurrentLevel() => ContinueScreens.Delete();

    static readonly StoredFlag CoinOrVideoOffered = new("HasShowContinueWithCoinAd");
    public static bool GetHasShowContinueWithCoinAd() => CoinOrVideoOffered.Value;
    public static void SetShowContinueWithCoinAd(bool hasShown) => CoinOrVideoOffered.Value = hasShown;

    static readonly StoredInt TimeUpContinues = new("ContinueCount");
    public static int GetTimeUpContinueCount() => TimeUpContinues.Value;
    public static void IncreaseTimeUpContinueCount() => TimeUpContinues.Value++;

    static readonly StoredFlag OutOfBoxTutorial = new("OOB_1stTutDon");
    public static bool IsDoneFirstTutorOutOfBox() => OutOfBoxTutorial.Value;
    public static void SetDoneFirstTutorOutOfBox() => OutOfBoxTutorial.Value = true;

    static readonly StoredFlag TimeUpTutorial = new("TU_1stTutDon");
    public static bool IsDoneFirstTutorTimeUp() => TimeUpTutorial.Value;
    public static void SetDoneFirstTutorTimeUp() => TimeUpTutorial.Value = true;

    /// <summary>
    /// Derived from the two tutorial flags on each call and not stored itself, so it turns true as
    /// soon as one of them is set.
    /// </summary>
    public static bool IsDoneEitherOutOfBoxOrTimeUpTutor() => OutOfBoxTutorial.Value || TimeUpTutorial.Value;

    static readonly StoredFlag CrownRushTutorial = new("OOB_1stTutMerit");
    public static bool IsDoneFirstTutorMeritBonus() => CrownRushTutorial.Value;
    public static void SetDoneFirstTutorMeritBonus() => CrownRushTutorial.Value = true;

    static readonly StoredFlag CrownRushTracked = new("Tut_CrownRush");
    public static bool DidTrackCrownRushComplete() => CrownRushTracked.Value;
    public static void SetTrackCrownRushComplete() => CrownRushTracked.Value = true;

    const int TopCrownLevel = 3;
    static readonly StoredInt CrownLevel = new("crownLevel");
    static readonly StoredInt PreviousCrownLevel = new("prevCrownLevel");
    public static int GetShoppingBasketPrevProgress() => PreviousCrownLevel.Value;
    /// <summary>
    /// Writes a clamped level and leaves the previous level untouched, unlike the step and the
    /// reset below.
    /// </summary>
    public static void SetCrownRushProgress(int crownLevel) => CrownLevel.Value = Math.Clamp(crownLevel, 0, TopCrownLevel);
    /// <summary>
    /// The step is not capped: from 3 the stored level becomes 4, while the clamped read still
    /// gives 3.
    /// </summary>
    public static void IncreaseShoppingBasketProgress() => MoveCrownLevel(CrownLevel.Value + 1);
    public static void ClearCrownRushProgress() => MoveCrownLevel(0);

    /// <summary>
    /// Pass false to see steps taken beyond the top. A stored 5 reads as 3 by default and as 5
    /// unclamped.
    /// </summary>
    public static int GetHarvestBasketProgress(bool isClampValue = true) =>
        isClampValue ? Math.Clamp(CrownLevel.Value, 0, TopCrownLevel) : CrownLevel.Value;

    /// <summary>
    /// The right side is evaluated before either write, so the previous level gets the old value,
    /// clamped to 0 to 3. Going from 2 to 3 leaves previous 2 and current 3; a reset from 5 leaves
    /// previous 3 and current 0.
    /// </summary>
    static void MoveCrownLevel(int to) => (PreviousCrownLevel.Value, CrownLevel.Value) = (GetHarvestBasketProgress(), to);

    // The difficulty tag that a level had when it was completed.
    static StoredInt TagMultiplier(int levelDisplay) => new($"MultiplierTagEffectAtLevel_{levelDisplay}");
    /// <summary>
    /// Each displayed level has its own key, so level 12 uses MultiplierTagEffectAtLevel_12. Pass
    /// the number the player sees, not the index from 0, both when saving and when reading.
    /// </summary>
    public static int GetMultiplierTagEffectAtLevel(int levelDisplay) => TagMultiplier(levelDisplay).Value;
    public static void SaveMultiplierTagEffectAtLevel(int levelDisplay, int multiplier) =>
        TagMultiplier(levelDisplay).Value = multiplier;

    static StoredInt TagDifficulty(int levelDisplay) => new($"MultiplierTagEffectAtLevel_TagDifficulty_{levelDisplay}");
    public static int GetMultiplierTagEffectAtLevel_TagDifficulty(int levelDisplay) => TagDifficulty(levelDisplay).Value;
    public static void SaveMultiplierTagEffectAtLevel_TagDifficulty(int levelDisplay, int tagDifficulty) =>
        TagDifficulty(levelDisplay).Value = tagDifficulty;

    static readonly StoredInt LevelsTowardBonus = new("bonusLevelIndices");
    public static int GetBonusLevelIndices() => LevelsTowardBonus.Value;
    public static void IncreaseBonusLevelIndices() => LevelsTowardBonus.Value++;
    public static void ResetBonusLevelIndices() => LevelsTowardBonus.Value = 0;

    /// <summary>
    /// The config check comes first, so this is false until the config has loaded, however high the
    /// counter is. With masterPerBonus at 2, counts 0 and 1 give false and 2 gives true, which then
    /// holds until the counter is reset.
    /// </summary>
    public static bool IsBonusLevel() => BonusLevelConfig.Enabled && LevelsTowardBonus.Value >= BonusLevelConfig.MasterPerBonus;

    static readonly StoredInt EventLevels = new("eventLevelIndices");
    public static int GetEventLevelIndices() => EventLevels.Value;
    public static void ResetEventLevelIndices() => EventLevels.Value = 0;
    public static void IncreaseEventLevelIndices() => EventLevels.Value++;
}
