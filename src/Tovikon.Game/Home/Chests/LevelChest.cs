/*
 * Fills as the player's level rises and comes due once the level reaches the last chest's level
 * plus a span. GameData holds the last chest's level, the span and the availability flag, while
 * _levelInterval and currentLevel are the copies that drawing works from. OnCreate converts or
 * repairs the saved values first, and UpdateLevelInterval has to run before any text is drawn,
 * because SetText builds the goal from its result. UpdateChest takes over the new level at once
 * and leaves the picture to FlyPlus and then Land, holding the screen shield until the landing.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Home.Chests;

/// <summary>The chest that fills as the player's level rises, and opens after a span of levels.</summary>
public sealed partial class LevelChest : ChestButton
{
    /// <summary>Chests came every ten levels once, numbered from 1; that number is converted on the first set-up.</summary>
    const int OldSpan = ChestProgress.OldLevelSpan;

    static readonly StoredInt NewLevelChestProgressLogic = new("NewLevelChestProgressLogic", 1);

    public float iconImageScale = 0.9f;
    Label plusNumber = null!;
    int currentLevel;
    int _levelInterval = OldSpan;
    /// <summary>
    /// The two flags end at different moments: the shield is let go when the plus lands, while
    /// isPlusAnim lasts until the icon's punch is over.
    /// </summary>
    bool isPlusAnim, holdsShield;
    Vector3 plusNumberOriginPos, plusNumberOriginScale;
    /// <summary>
    /// The object the shield was taken with, kept so that the release names the same one.
    /// </summary>
    SceneObject? shieldKeeper;

    protected override string Skin => Chest.LevelSkin;

    protected override bool IsStarChest => false;

    /// <summary>True while progress is on its way into the chest.</summary>
    public bool IsPlusAnim => isPlusAnim;

    public override bool IsAvailableToClaim() => GameData.GetLevelChestAvailability();

    public override void ResetChestAvailability() => GameData.SetLevelChestAvailable(false);

    public override void CheckState()
    {
        mainSeq?.Kill();
        // A missing GameRefManager counts as a game that has not started, so a due chest still
        // shows full.
        if (!IsAvailableToClaim() || GameRefManager.I?.IsStarted == true)
        {
            ShowFull(false, iconImageScale);
            return;
        }
        StartIdleAnimation();
        ShowFull(true, iconImageScale);
    }

    public override void Animate() => UpdateChest();

    public override void OnClaim()
    {
        GameData.OnClaimLevelChest();
        // Clearing the stored span makes UpdateLevelInterval choose a new one from the configured
        // requirement; otherwise the old span would hold. The next span counts from the player's
        // level, not from the goal that was passed: a chest due at 30 and claimed at 33, with a
        // requirement of 10, is next due at 43.
        GameData.SetLevelInterval(0);
        GameData.SetLastUnlockLevelChest(GameData.GetCurrentDisplayLevel());
        UpdateLevelInterval();
        StateHome.instance?.OnLevelChestClicked();
        SetTextAndFill(currentLevel);
        CheckState();
    }

    public override void ForceUpdate()
    {
        var level = GameData.GetCurrentDisplayLevel();
        // The repair comes first because everything after it reads the last chest's level.
        // currentLevel is left alone here, so that UpdateChest can still see which level was shown
        // before.
        RepairSpan(level);
        UpdateLevelInterval();
        CheckState();
        SetTextAndFill(level);
        if (IsEnabled())
            UpdateChest();
    }

    /// <summary>Shows the levels won since the last look, flying a plus label into the chest.</summary>
    public void UpdateChest()
    {
        var level = GameData.GetCurrentDisplayLevel();
        // The start must be read before currentLevel is overwritten on the next statement.
        var (realLevelProgress, start) = (ExtensionMethods.GetLevelProgressByLvl(level), ExtensionMethods.GetLevelProgressByLvl(currentLevel));
        currentLevel = level;
        if (ChestProgress.IsLevelChestDue(level, GameData.GetLastUnlockLevelChest(), _levelInterval))
            GameData.SetLevelChestAvailable(true);
        isPlusAnim = true;
        HoldShield(true);
        // This tween moves nothing, as its callback is empty; it serves to launch the plus when it
        // starts. Both it and the sequence belong to this chest, so OnDisable can kill them
        // together.
        Tween.Value(start, realLevelProgress, TimerSeconds, static _ => { }).For(this).OnStart(() =>
        {
            mainSeq?.Kill();
            mainSeq = Tween.Sequence().ThenCall(() => FlyPlus(realLevelProgress)).For(this);
        });
    }

    void FlyPlus(float realLevelProgress)
    {
        plusNumber.Box.LocalPosition = plusNumberOriginPos;
        Hop(plusNumber, plusNumberOriginPos, plusNumberOriginScale, 1f, 0f, () => Land(realLevelProgress));
    }

    void Land(float realLevelProgress)
    {
        SetText(currentLevel);
        progressFill.FillTo(realLevelProgress, 0.33f).Eased(Ease.InSine);
        VibrateManager.I.Haptic(HapticPreset.LightImpact);
        PlaySound(LandingSound, 0.9f);
        plusNumber.Node.SetActive(false);
        PlayLevelerEffect();
        HoldShield(false);
        PunchIcon(Paced(0.12f), Paced(0.7f)).OnComplete(() =>
        {
            image.Scale = 1f;
            isPlusAnim = false;
        });
    }

    protected override void OnCreate()
    {
        var level = GameData.GetCurrentDisplayLevel();
        // An old chest number is converted only while no last chest level is stored: number 3
        // gives 10 * 3 - 10 = 20. This has to precede UpdateLevelInterval, which deletes the old
        // number.
        if (GameData.HasLevelChestRewardNext() && GameData.GetLastUnlockLevelChest() == 0)
            GameData.SetLastUnlockLevelChest(ChestProgress.LastChestFromOldNumber(GameData.GetLevelChestRewardNext()));
        else
            RepairSpan(level);
        UpdateLevelInterval();
        currentLevel = level;
        SetTextAndFill(level);
        if (level == GameData.GetLastUnlockLevelChest() + _levelInterval)
            GameData.SetLevelChestAvailable(true);
        (plusNumberOriginPos, plusNumberOriginScale) = (plusNumber.Box.LocalPosition, plusNumber.Box.LocalScale);
        CheckState();
        if (!IsAvailableToClaim())
            StartIdleAnimation();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A chest put away mid-flight must not leave the screen shielded.
        if (isPlusAnim)
        {
            // Killing the tweens also drops the callbacks that would hide the plus and clear the
            // flag, so both are done by hand here.
            Tweens.Kill(this);
            plusNumber.Node.SetActive(false);
            isPlusAnim = false;
        }
        HoldShield(false);
    }

    /// <summary>Moves a span whose end already lies behind the player back onto the configured grid.</summary>
    static void RepairSpan(int level)
    {
        // A goal equal to the level is left alone, since that chest is just due: with last chest
        // 20 and span 10, level 30 stays and level 31 is moved.
        if (ChestProgress.SpanLiesBehind(level, GameData.GetLastUnlockLevelChest(), GameData.GetLevelInterval()))
            GameData.SetLastUnlockLevelChest(ChestUnlockConfig.GetPlausibleLastLevelUnlock(level));
    }

    void UpdateLevelInterval()
    {
        var level = GameData.GetCurrentDisplayLevel();
        // Conversion needs both the old number and the flag still at 1. Both are used up at the
        // end of this method, so later calls go by the stored span.
        var converts = GameData.HasLevelChestRewardNext() && NewLevelChestProgressLogic.Value == 1;
        var stored = GameData.GetLevelInterval();
        _levelInterval = ChestProgress.LevelSpan(level, converts, stored, ChestUnlockConfig.GetLevelChestRequirement(level));
        if (converts || stored == 0)
            GameData.SetLevelInterval(_levelInterval);
        NewLevelChestProgressLogic.Value = 0;
        GameData.DeleteGetLevelChestRewardNext();
    }

    void SetTextAndFill(int level)
    {
        SetText(level);
        progressFill.Value = ExtensionMethods.GetLevelProgressByLvl(level);
    }

    // A level past the goal shows the goal reached: the chest is due, and its claim starts the next span from the level.
    void SetText(int level)
    {
        // The goal is a level, not a count within the span: last chest 20 and span 10 show "24/30"
        // at level 24 and "30/30" at level 33.
        var goal = GameData.GetLastUnlockLevelChest() + _levelInterval;
        progressTxt.Text = $"{Math.Min(level, goal)}/{goal}";
    }

    void HoldShield(bool holds)
    {
        // Repeated calls with the same value do nothing, so each request for the shield is matched
        // by one release.
        if (holds == holdsShield)
            return;
        holdsShield = holds;
        if (holds)
            ScreenShield.I.EnableShield(shieldKeeper = ShieldKeeper);
        else
            ScreenShield.I?.DisableShield(shieldKeeper);
    }
}
