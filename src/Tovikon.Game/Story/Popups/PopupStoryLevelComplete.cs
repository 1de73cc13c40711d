/*
 * Runs the popup shown after a won story level, from its filling bar to the return home.
 * OnEnterAsync reads the progress and sets the bar one level back, waits for the entry, then fills
 * it to the present count. Continue goes through an interstitial to ChangeState, which closes the
 * popup and opens the journey. The layout's fields must be built before entry.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Story.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Popups;

/// <summary>A story level is won: the chapter's bar moves on, its chest can be looked at, and Continue goes back to the journey.</summary>
public sealed partial class PopupStoryLevelComplete : GamePopup
{
    const float FillSeconds = 0.5f;

    // An unfinished chapter never shows a full bar.
    const float FillShare = 0.9f;

    int _completed, _total;
    StoryData? _currentStoryData;

    public override async Task OnEnterAsync(bool isAnim)
    {
        UpdateStoryUI();
        buttonContinue.Interactable = true;
        // Paired with the removal in OnExitAsync; without it a popup opened again would answer one
        // tap several times.
        rewardInfoButton.Clicked += OnRewardInfoClicked;
        AudioSystem.PlaySFX("PFK_Story_PopupWelldone_1", 1f);
        await base.OnEnterAsync(isAnim);
        // Started only after the entry has ended, so that the player sees the bar move.
        DoFillAnim();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        rewardInfoButton.Clicked -= OnRewardInfoClicked;
        var exit = base.OnExitAsync(isAnim);
        // Alpha returns to 1 once the fade is done, or the popup would be invisible when next
        // opened.
        canvasGroup!.FadeTo(0f, exitDuration).OnComplete(() => canvasGroup.Alpha = 1f);
        return exit;
    }

    /// <summary>Reads the chapter of the level that was won, and how many of its levels are won now.</summary>
    public void UpdateStoryUI()
    {
        _currentStoryData = StoryPlay.Chapter;
        if (_currentStoryData is not { } chapter)
            return;
        (_completed, _total) = (StoryLoader.I.UserData.GetLevelCompletion(chapter.Pack), chapter.LevelCount);
        chapterName.Saying(chapter.JourneyNameKey);
        progressFill.Label.Saying(Words.Literal($"{_completed}/{_total}"));
        // The count already includes this win, so the bar starts one level back: at 4 of 10 it
        // starts at 3 × 0.9 / 10 = 0.27 and fills to 0.36.
        progressFill.Filling.FillAmount = Math.Max(0, _completed - 1) * FillShare / _total;
        StoryArt.SetThumbnailAsync(picture, chapter.ChapterThumbnailKey);
    }

    public void OnClaimClicked()
    {
        // Blocks a second tap from asking for another ad and another change of state; OnEnterAsync
        // enables it again.
        buttonContinue.Interactable = false;
        AdsManager.ShowInterstitial(() => ChangeState().Forget(), "iv_complete_level", showLoading: true);
    }

    void DoFillAnim()
    {
        // Guards the division when no chapter was read. The last level fills from 0.81 to a full 1
        // in a chapter of ten.
        if (_total >= 1)
            progressFill.FillTo(_completed >= _total ? 1f : (float)_completed / _total * FillShare, FillSeconds).Eased(Ease.OutQuad);
    }

    void OnRewardInfoClicked()
    {
        if (_currentStoryData is { Rewards: { } rewards })
            ToolTipControl.I?.ShowMessageObject(rewardInfoButton.Box, rewards.Select(line => (line.RewardName, line.Quantity)),
                LocalizationUtil.GetText("story_chapter_rwd"), isOverlayUI: true);
    }

    /// <summary>
    /// The closing is not awaited, so it runs alongside the change of view; the tab view is logged
    /// only once the journey is shown.
    /// </summary>
    static async Task ChangeState()
    {
        StateHome.instance?.IsReturningFromWin = false;
        var manager = GameRefManager.I;
        manager.OnChangeGameState(GamePlayState.Null);
        PopupManager.Instance.ClosePopupAsync(PopupID.StoryPopupComplete).Forget();
        manager.OnGameToHome();
        await ViewManager.I.ChangeToHomeView(isAnim: true, ViewID.Journey);
        GameEventLog.TrackStoryTabView(manual: false, StoryLoader.I.GetCompletedChaptersAmount());
    }
}
