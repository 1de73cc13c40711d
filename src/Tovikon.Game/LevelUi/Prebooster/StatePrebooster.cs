using Tovikon.Game.Home;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>The popup before a level of the main road: its number, whether it is hard, and the boosters to take into it.</summary>
public sealed class StatePrebooster : PreLevelPopup
{
    /// <summary>Raised each time the popup opens; every pre-level booster button looks again.</summary>
    public static event Action? OnStateEnter;

    /// <summary>Raised a frame after the popup opens, when a booster tutorial may begin.</summary>
    public static event Action? OnCanCheckTutorial;

    public override void Init()
    {
        base.Init();
        TutorialManager.I?.AssignPreBoosterTutData(preBoosterButtons);
        BoosterManager.I.SetPreBoosterButtons(preBoosterButtons);
    }

    /// <summary>The difficulty controller of the home screen, which dresses this popup's multiplier.</summary>
    static LevelDifficultyRewardCtrl? Difficulty => StateHome.instance?.levelDifficultyRewardCtrl;

    public override Task OnEnterAsync(bool isAnim)
    {
        PreBoosterButton.LastPositionShow = PopupID.PreBooster;
        // The tutorials may have come into the world after this popup.
        TutorialManager.I?.AssignPreBoosterTutData(preBoosterButtons);
        var entry = base.OnEnterAsync(isAnim);
        PrepareButtons();
        var isCrownRushOn = IsCrownRushOn;
        crownRushTab.ShowAlone();
        SetButtonsInteractable(true);
        levelText.Saying(Words.Of("home_button_play_level", $"{Manager.CurrentDisplayLevel:D2}"));
        description.Saying("level_selection_popup_booster");
        warningHardLevelText.Saying("home_button_play_challenge_level");
        ShowDifficulty();
        AdjustForSideBanner();
        OnStateEnter?.Invoke();
        if (Difficulty is { } difficulty)
        {
            (difficulty.preBoosterMultiplyLabel, difficulty.preBoosterMultiplyText) = (multiplyLabel.Plate, multiplyLabel.Label);
            difficulty.UpdateMultiplyLabel(isFromPreBooster: true).Forget();
        }
        OnShowTutorPopup(isCrownRushOn);
        C_CheckTutorial(entry).Forget();
        return entry;
    }

    public override void OnPlayClicked(LevelStartPlacement placement) => C_StartLevel(placement, isAnim: false).Forget();

    public override Task C_StartLevel(LevelStartPlacement placement, bool isAnim) => Launch(placement, isAnim, flow: null);

    void ShowDifficulty()
    {
        var difficulty = MergeGameController.Instance.GetLevelData(Manager.CurrentLevel).Tag;
        warningHardLevel.SetActive(difficulty is LevelDifficulty.Hard or LevelDifficulty.Super);
        frame.SetTones(Tone.Blue, difficulty switch { LevelDifficulty.Hard => Tone.Red, LevelDifficulty.Super => Tone.Purple, _ => Tone.Go });
        StartWobble();
    }

    // A lesson lifts a button out of the popup where it stands, so it waits until the popup has grown to its size.
    static async Task C_CheckTutorial(Task entry)
    {
        await entry;
        await Wait.Frames(1);
        OnCanCheckTutorial?.Invoke();
    }
}
