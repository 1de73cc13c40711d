/*
 * Turns the next level's difficulty into a look for the home and popup parts and into a reward
 * multiple. UpdateButtonsAndTags picks a theme index, which SetupLevelTheme applies to the popups
 * and passes on to the play button, at once or inside a squash animation. UpdateMultiplyLabel is a
 * separate path: IsHaveHardReward looks up the multiple in the reward table, and ChangeLabelObject
 * writes it on the pre-level or the fail popup. The difficulty, both tables and the chosen
 * multiple are static, so every instance shares them, and they must be set before the two update
 * methods are called.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Difficulty;

/// <summary>
/// Dresses the play button, the pre-level popup and the fail popup for the difficulty of the next level, and works out what
/// winning a hard level multiplies. The popups hand in their own parts; any that is missing is passed over.
/// </summary>
public sealed class LevelDifficultyRewardCtrl : HomeUIRefBase
{
    // Over the difficulty's line the level is raised and a little smaller, so that it keeps air under the plate's top and
    // above the line: at its full size its top stood against the plate's edge.
    const float RaisedLevelText = 30f, HardLevelText = 72f;

    public Image? playButton;

    /// <summary>The look of the play button, which paints its plate again whenever the button is enabled.</summary>
    public ButtonLook? playButtonLook;
    /// <summary>
    /// The popup backgrounds, which all take the theme's popupBg sprite.
    /// </summary>
    public readonly List<Image> pnlImgList = [];
    public Image? pnlBoosterBorderImg;
    public readonly List<Label> prePlayBtnLabel = [];
    public ParticleEmitter? homeBtnPs;
    public Label? hardDescriptionLabel;
    /// <summary>
    /// The level text's resting place. ChangeHomeBtnSprite measures from it, so it has to be filled
    /// in before a theme is applied.
    /// </summary>
    public Vector3 originPosLvlText;
    public Label? warningLevelLabel;
    public RectNode? warningLevelPanel;
    public Label? selectBoosterLabel;
    public LevelDifficultyThemeSO levelDifficultyTheme = new();
    /// <summary>
    /// This list and the three after it are indexed by theme, like uiThemes, and need an entry for
    /// each theme index in use.
    /// </summary>
    public FontMaterial[] preBoosterTxtMatList = LevelDifficultyThemeSO.Materials("PreBooster", 0.2f);
    public FontMaterial[] homeBtnTextLightMatList = LevelDifficultyThemeSO.Materials("HomeLight", 0.18f);
    public FontMaterial[] homeBtnTextStrokeMatList = LevelDifficultyThemeSO.Materials("HomeStroke", 0.23f, shadow: true);
    public FontMaterial[] homeBtnTextHardStrokeMatList = LevelDifficultyThemeSO.Materials("HomeHardStroke", 0.2f);
    public Image? preBoosterMultiplyLabel;
    public Label? preBoosterMultiplyText;
    public Image? failMultiplyLabel;
    public Label? failMultiplyText;
    public Sprite hardMultiplyFirstTrySprite = Plates.Glossy(Tone.Orange, Theme.SmallRadius);
    public Sprite superHardMultiplyFirstTrySprite = Plates.Glossy(Tone.Pink, Theme.SmallRadius);
    public Sprite hardMultiplySprite = Plates.Glossy(Tone.Red, Theme.SmallRadius);
    public Sprite superHardMultiplySprite = Plates.Glossy(Tone.Purple, Theme.SmallRadius);

    static readonly List<HardLevelRewardData> hardLevelRewardDataList = [];
    static readonly List<HardLevelLabelData> hardLevelLabelDataList = [];

    /// <summary>
    /// Set when the first try's multiple is 0 and the later one was taken instead;
    /// UpdateMultiplyLabel then picks the sprite of a later try.
    /// </summary>
    bool firstTryisZero;

    /// <summary>The difficulty of the next level, as the level path last found it.</summary>
    public static LevelDifficulty CurrentLevelDifficulty { get; private set; }

    /// <summary>What winning the next level multiplies; 0 when it pays nothing extra.</summary>
    public static int WinHardLevelReward { get; set; } = 1;

    /// <summary>Which tag the end of the level shows: 0 none, 1 hard, 2 super-hard, 3 hard past its first try.</summary>
    public static int WinHardLevelReward_TagDifficulty { get; set; }

    /// <summary>
    /// A view of the live list, not a copy: loading a new table changes what earlier callers see
    /// through it.
    /// </summary>
    public static IReadOnlyList<HardLevelRewardData> HardLevelRewards => hardLevelRewardDataList;

    public static IReadOnlyList<HardLevelLabelData> HardLevelLabels => hardLevelLabelDataList;

    /// <summary>The word that the hard play button names its difficulty by.</summary>
    public string hardDes => LocalizationUtil.GetText("home_difficulty_hard");

    public string extraHardDes => LocalizationUtil.GetText("home_difficulty_super");

    public static void SetLevelDifficulty(LevelDifficulty difficulty) => CurrentLevelDifficulty = difficulty;

    /// <summary>
    /// Replaces the whole table. JSON that is not an object, or one invalid entry, leaves it empty,
    /// and IsHaveHardReward then finds no multiple for any level.
    /// </summary>
    public static void InitHardRewardDataList(JsonNode? jsonNode) => HardLevelData.Fill(hardLevelRewardDataList, jsonNode);

    public static void InitLevelLabelDataList(JsonNode? jsonNode) => HardLevelData.Fill(hardLevelLabelDataList, jsonNode);

    /// <summary>The first level is always plain, whatever its tag says.</summary>
    public static Task<LevelDifficulty> GetLevelDifficultyAsync() =>
        Task.FromResult(GameData.GetCurrentLevel() <= 0 ? LevelDifficulty.Normal : CurrentLevelDifficulty);

    /// <summary>
    /// Applies theme, texts and warning panel together. The texts change at once, while with the
    /// effect on, the button's own look follows 0.3 s into its animation.
    /// </summary>
    public async Task UpdateButtonsAndTags(bool isDoBtnFx)
    {
        // A bonus level is settled before the difficulty is asked for, so it keeps the bonus theme
        // and no warning even when the level is tagged hard.
        if (GameData.IsBonusLevel())
        {
            SetupLevelTheme(LevelDifficultyThemeSO.Bonus, isDoBtnFx);
            warningLevelPanel?.SetActive(false);
            return;
        }
        switch (await GetLevelDifficultyAsync())
        {
            case LevelDifficulty.Hard:
                SetupLevelTheme(LevelDifficultyThemeSO.Hard, isDoBtnFx);
                LocalizationUtil.SetTextWithID(hardDescriptionLabel, "home_button_play_challenge", hardDes);
                if (warningLevelLabel != null)
                    LocalizationUtil.SetTextWithID(warningLevelLabel, "home_button_play_challenge_level");
                warningLevelPanel?.SetActive(true);
                break;
            case LevelDifficulty.Super:
                SetupLevelTheme(LevelDifficultyThemeSO.Super, isDoBtnFx);
                LocalizationUtil.SetTextWithID(hardDescriptionLabel, "home_button_play_master", extraHardDes);
                if (warningLevelLabel != null)
                    LocalizationUtil.SetTextWithID(warningLevelLabel, "home_button_play_master_level");
                warningLevelPanel?.SetActive(true);
                break;
            default:
                SetupLevelTheme(LevelDifficultyThemeSO.Normal, isDoBtnFx);
                warningLevelPanel?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The index selects from uiThemes and from the material lists alike, so it must be one of the
    /// LevelDifficultyThemeSO theme constants. The popup parts change immediately, even when the
    /// button is animated.
    /// </summary>
    public void SetupLevelTheme(int themeIndex, bool isDoBtnFx)
    {
        DoAnimHomeBtnChangeHard(themeIndex, isDoBtnFx);
        var theme = levelDifficultyTheme.uiThemes[themeIndex];
        foreach (var image in pnlImgList)
            image.Sprite = theme.popupBg;
        pnlBoosterBorderImg?.Sprite = theme.boosterPnlBorder;
        foreach (var label in prePlayBtnLabel)
            LocalizationUtil.SetMaterial(label, homeBtnTextLightMatList[themeIndex]);
        if (warningLevelLabel != null)
            LocalizationUtil.SetMaterial(warningLevelLabel, homeBtnTextLightMatList[themeIndex]);
        if (selectBoosterLabel != null)
            LocalizationUtil.SetMaterial(selectBoosterLabel, preBoosterTxtMatList[themeIndex]);
    }

    /// <summary>Swaps the play button's look, with a squash and an elastic spring when <paramref name="isDoBtnFx"/>.</summary>
    public void DoAnimHomeBtnChangeHard(int themeIndex, bool isDoBtnFx)
    {
        // Without a button there is nothing to squash, so the look is swapped directly, and
        // without particles even if the effect was asked for.
        if (!isDoBtnFx || playButton == null)
        {
            ChangeHomeBtnSprite(themeIndex, false);
            return;
        }
        var button = playButton.Box;
        // Tweens still running on the button would go on changing its scale against the new
        // sequence.
        button.KillTweens();
        // The squash takes 0.2 s and the spring 0.8 s after it. The swap at 0.3 s therefore falls
        // just after the flattest moment, where the change of look is least noticeable, and the
        // button comes to rest at a scale of 0.9.
        Tween.Sequence()
            .Then(button.ScaleTo(button.LocalScale with { Y = 0.4f }, 0.2f).Eased(Ease.Linear))
            .With(button.ScaleTo(button.LocalScale with { X = 1f }, 0.2f).Eased(Ease.Linear))
            .Then(button.ScaleTo(0.9f, 0.8f).Eased(Ease.OutElastic))
            .CallAt(0.3f, () => ChangeHomeBtnSprite(themeIndex, true))
            .For(button);
    }

    public void ChangeHomeBtnSprite(int themeIndex, bool isDoBtnFx)
    {
        // Only hard and super-hard levels show the description line; the bonus theme hides it and
        // keeps the level text at full size.
        var isHard = themeIndex is LevelDifficultyThemeSO.Hard or LevelDifficultyThemeSO.Super;
        hardDescriptionLabel?.Node.SetActive(isHard);
        // The offset is added to the stored origin, not to the present position, so applying a
        // hard theme twice raises the text by 30 once and a plain theme brings it back.
        LevelLabel?.Box.LocalPosition = originPosLvlText + (isHard ? Vector3.UnitY * RaisedLevelText : Vector3.Zero);
        LevelLabel?.FontSize = isHard ? HardLevelText : Theme.TitleText;
        UpdateHomeTextLevel(themeIndex);
        playButton?.Sprite = levelDifficultyTheme.uiThemes[themeIndex].buttonPlayImg;
        playButtonLook?.Tone = LevelDifficultyThemeSO.Tones[themeIndex];
        if (LevelLabel != null)
            LocalizationUtil.SetMaterial(LevelLabel, homeBtnTextStrokeMatList[themeIndex]);
        if (hardDescriptionLabel != null)
            LocalizationUtil.SetMaterial(hardDescriptionLabel, homeBtnTextHardStrokeMatList[themeIndex]);
        // The particles also play for the bonus theme, as only the normal one is excluded. The
        // node is made active before Play is called on it.
        if (themeIndex != LevelDifficultyThemeSO.Normal && isDoBtnFx && homeBtnPs != null)
        {
            homeBtnPs.Node.SetActive(true);
            homeBtnPs.Play();
        }
    }

    public void UpdateHomeTextLevel(int themeIndex)
    {
        if (themeIndex == LevelDifficultyThemeSO.Bonus)
            UpdateBonusLevel();
        else
            UpdateTextLevel();
    }

    /// <summary>Picks the multiple for the next level from the last entry, in table order, that starts below it.</summary>
    public bool IsHaveHardReward(LevelDifficulty difficulty)
    {
        // Expects a hard or super-hard difficulty; UpdateMultiplyLabel turns normal levels away
        // beforehand. Any other value leaves WinHardLevelReward as it was.
        var level = GameData.GetCurrentLevel();
        HardLevelRewardData? selected = null;
        foreach (var entry in hardLevelRewardDataList)
        {
            // The comparison is strict and the table is not sorted. With entries from 5 and from
            // 12, a GetCurrentLevel of 12 still takes the first and 13 takes the second; were they
            // listed the other way round, 13 would take the entry from 5.
            if (entry.fromLevel < level)
                selected = entry;
        }
        // WinHardLevelReward keeps its earlier value on this path, so the caller has to clear it.
        if (selected == null)
            return false;

        var firstTry = GameData.GetFirstTryCurrentLevel();
        WinHardLevelReward = difficulty switch
        {
            LevelDifficulty.Super => firstTry ? selected.FistSuperHardMultiple : selected.SuperHardMultiple,
            LevelDifficulty.Hard => firstTry ? selected.FirstHardMultiple : selected.HardMultiple,
            _ => WinHardLevelReward,
        };
        // A first-try multiple of 0 means that the first try has none of its own. An entry of 0
        // and 3 pays 3 on the first try too, whereas 2 and 0 pays 2 at first and nothing later,
        // which makes the method return false.
        firstTryisZero = firstTry && WinHardLevelReward == 0;
        if (firstTryisZero)
            WinHardLevelReward = difficulty == LevelDifficulty.Super ? selected.SuperHardMultiple : selected.HardMultiple;
        return WinHardLevelReward != 0;
    }

    /// <summary>
    /// Looks up the multiple and shows or hides its label on one popup: the pre-level one when
    /// isFromPreBooster, otherwise the fail popup.
    /// </summary>
    public async Task UpdateMultiplyLabel(bool isFromPreBooster)
    {
        var difficulty = await GetLevelDifficultyAsync();
        if (difficulty == LevelDifficulty.Normal || !IsHaveHardReward(difficulty))
        {
            // Reset here because a failed lookup, or a normal level that skips it, can leave the
            // multiple of an earlier level behind.
            WinHardLevelReward = 0;
            ChangeLabelObject(false, isFromPreBooster, null, false, false);
            WinHardLevelReward_TagDifficulty = 0;
            return;
        }
        // The first call shows the label and brings it to the front with its old sprite; the call
        // at the end adds the sprite and leaves the order alone.
        ChangeLabelObject(true, isFromPreBooster, null, true, false);
        var isSuper = difficulty == LevelDifficulty.Super;
        // A first try that fell back to the later multiple counts as a later try here, so that the
        // sprite agrees with the number shown.
        var isFirstTry = GameData.GetFirstTryCurrentLevel() && !firstTryisZero;
        var (sprite, tag) = (isFirstTry, isSuper) switch
        {
            (false, true) => (superHardMultiplySprite, 1),
            (false, false) => (hardMultiplySprite, 3),
            (true, true) => (superHardMultiplyFirstTrySprite, 2),
            (true, false) => (hardMultiplyFirstTrySprite, 1),
        };
        WinHardLevelReward_TagDifficulty = tag;
        ChangeLabelObject(true, isFromPreBooster, sprite, false, isFirstTry);
    }

    /// <summary>
    /// The text is read from WinHardLevelReward, so the multiple must be set before this is called.
    /// A null sprite keeps the present one, and hiding a label leaves its text unchanged.
    /// </summary>
    public void ChangeLabelObject(bool isActive, bool isFromPreBooster, Sprite? newSprite, bool isLastSibling, bool isFirstTry)
    {
        var (label, text) = isFromPreBooster ? (preBoosterMultiplyLabel, preBoosterMultiplyText) : (failMultiplyLabel, failMultiplyText);
        if (label == null)
            return;
        label.Node.SetActive(isActive);
        if (newSprite != null)
            label.Sprite = newSprite;
        if (isLastSibling)
            label.Node.BringToFront();
        if (isActive && text != null)
            text.Text = "x" + WinHardLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
