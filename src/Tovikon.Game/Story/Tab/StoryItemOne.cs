using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

/// <summary>
/// One chapter card of the journey: locked with its level, open with its progress, chest and Play, or finished with a flip
/// to its story. The last card of the list tells of chapters to come.
/// </summary>
public sealed partial class StoryItemOne : Component
{
    const float ProgressShare = 0.92f;
    const float UnlockSeconds = 1f;
    const float ChestAtEnd = 130f;
    const float ShakeSeconds = 0.5f, ShakeDegrees = 20f;

    public float rotateSpeed = 0.4f, boardScaleValue = 1.03f, boardScaleDuration = 0.1f;

    /// <summary>Runs after each flip that is taken.</summary>
    public Action? onRotateClick;

    StoryUIData? _uiData;
    StoryData? _storyData;
    bool _isComingSoon, _isUnlocked, _isCompleted, _isMissed, _isFlipped;
    int _completedLevels, _totalLevels;
    Tween? _lockEffect;
    Sequence? _rotateAnimSequence;

    /// <summary>The chapter that the card shows, if it shows one.</summary>
    public StoryData? Story => _storyData;

    public int JourneyIndex => _uiData?.JourneyIndex ?? StoryUIData.ClosingCard;

    public RectNode GetRewardChestRecTransform() => IconRewardRect;

    /// <summary>The chapter's levels won out of its levels, as the card shows them.</summary>
    public string ProgressText => TxtUnlockProgress.PlainText;

    public void SetData(StoryUIData itemData, int index, int unlockedJourney)
    {
        (_uiData, _storyData, _isComingSoon) = (itemData, itemData.StoryData, false);
        journeyNameParent.SetActive(true);
        CollectionPic.Node.SetActive(true);
        ComingSoonBG.Node.SetActive(false);
        ShowFront();
        ShutLocks();
        if (_storyData is not { } story)
            return;
        var journey = StoryLoader.I.UserData;
        _isUnlocked = unlockedJourney >= index;
        _completedLevels = journey.GetLevelCompletion(story.Pack);
        _totalLevels = story.LevelCount;
        _isCompleted = journey.IsChapterCompleted(story.Pack);
        _isMissed = _isUnlocked && !_isCompleted;

        rotateButton.Node.SetActive(_isCompleted);
        // Name and picture stay grey until the chapter is won; what tells an open chapter from a shut one is its Play and
        // the padlock over its story, not a lone padlock on the picture.
        ShowTitle(normal: _isCompleted);
        lockIconSkeleton.SetActive(!_isUnlocked);
        lockIconSkeletonForOldbie.SetActive(_isMissed);
        storyLock.SetActive(_isMissed);
        TxtFinished.Node.SetActive(false);
        // A finished chapter's foot shows its full bar and that it is complete, in the middle, where chest and Play stood.
        var isFinished = _isUnlocked && _isCompleted;
        progressPanel.SetActive(true);
        StoryProgressSlider.Node.SetActive(_isMissed || isFinished);
        TxtUnlockDescription.Node.SetActive(_isMissed || isFinished);
        if (isFinished)
        {
            StoryProgressSlider.Box.At(0f, BarY);
            TxtUnlockDescription.Box.At(0f, CaptionY);
        }
        else
        {
            StoryProgressSlider.Box.AtLeft(BarX, BarY);
            TxtUnlockDescription.Box.AtLeft(CaptionX, CaptionY);
        }
        lockedNote.Node.SetActive(!_isUnlocked);
        lockedNote.Saying(Words.Of("story_reach_lvl", $"{story.UnlockLevel}"));
        StoryProgressSlider.Value = (float)_completedLevels / _totalLevels * (_completedLevels < _totalLevels ? ProgressShare : 1f);
        TxtUnlockProgress.Saying(Words.Literal($"{_completedLevels}/{_totalLevels}"));
        TxtUnlockDescription.Saying(isFinished ? "story_chest_title" : Words.Counted("story_progress_desc", Math.Max(0, _totalLevels - _completedLevels)));
        IconRewardRect.SetActive(_isMissed || !_isUnlocked);
        IconRewardRect.AtRight(_isUnlocked ? ChestBesidePlay : ChestAtEnd);
        PlayingButton.Node.SetActive(_isMissed);
        StoryArt.SetThumbnailAsync(CollectionPic, story.ChapterThumbnailKey);
        JourneyNameTxt.Saying(story.JourneyNameKey);
        StoryDescriptionTxt.Saying(story.ContentLocalizedKey);
        ChapterNumberTxt.Saying(Words.Of("story_scroll_cureps", $"{index + 1:00}"));
        LevelRangeParent.SetActive(!_isUnlocked);
        comingSoonMark.SetActive(false);
        LevelRangeTxt.Node.SetActive(true);
        LevelRangeTxt.Saying(Words.Of("story_unlock_lvl", $"{story.UnlockLevel}"));
    }

    public void SetComingSoon()
    {
        (_uiData, _storyData, _isComingSoon) = (null, null, true);
        journeyNameParent.SetActive(false);
        progressPanel.SetActive(false);
        ShowFront();
        ShutLocks();
        ShowTitle(normal: false);
        lockIconSkeleton.SetActive(true);
        foreach (var part in new SceneObject[] { rotateButton, storyLock, lockIconSkeletonForOldbie, TxtFinished, PlayingButton })
            Placement.BoxOf(part).SetActive(false);
        ChapterNumberTxt.Saying(Words.Literal(""));
        LevelRangeParent.SetActive(false);
        comingSoonMark.SetActive(true);
        JourneyNameTxt.Saying("story_comingsoon_title");
        CollectionPic.Node.SetActive(false);
        ComingSoonBG.Node.SetActive(true);
    }

    public void OnLockedItemClick()
    {
        if (_storyData is not { } story || _isComingSoon || _isUnlocked)
            return;
        _lockEffect?.Kill();
        lockIconSkeleton.Angle = 0f;
        _lockEffect = lockIconSkeleton.ShakeRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeSeconds, vibrato: 10).Eased(Ease.OutQuad);
        FloatingMessage.ShowMessage(string.Format(LocalizationUtil.GetText("story_reach_lvl"), story.UnlockLevel));
    }

    public void OnRotateClick()
    {
        if (_rotateAnimSequence is { IsPlaying: true })
            return;
        _rotateAnimSequence?.Kill();
        if (!_isFlipped && _storyData is { } story)
            GameEventLog.TrackChapterRead(new GameEventLog.Chapter(story.JourneyNameKey, story.Pack), JourneyIndex);
        AudioSystem.PlaySFX("PFK_Story_FlipCard_1", 1f);
        _isFlipped = !_isFlipped;
        flipCardFx.Node.SetActive(true);
        flipCardFx.Restart();
        var half = rotateSpeed * 0.5f;
        _rotateAnimSequence = Tween.Sequence()
            .Then(cardFrame.ScaleTo(boardScaleValue, boardScaleDuration))
            .Then(cardFrame.TurnTo(new Vector3(0f, 90f, 0f), half).Eased(Ease.InQuad).OnComplete(() => UpdateVisualsForFlip(_isFlipped)))
            .Then(cardFrame.TurnTo(Vector3.Zero, half).Eased(Ease.OutQuad))
            .Then(cardFrame.ScaleTo(1f, boardScaleDuration))
            .ThenWait(0.5f);
        _rotateAnimSequence.OnComplete(() => flipCardFx.Node.SetActive(false)).For(cardFrame);
        onRotateClick?.Invoke();
    }

    public void OnPlayingClick()
    {
        if (_storyData is not { } story || _isComingSoon)
            return;
        if (!Heart.isUnlimitHeartTime() && Heart.GetHeart() < 1)
        {
            PopupManager.Instance.LoadPopupAsync(PopupID.Lives).Forget();
            return;
        }
        if (!Enum.TryParse<CategoryType>(story.Pack, ignoreCase: true, out _))
        {
            Log.Error($"[StoryItemOne] Failed to parse CategoryType from pack: {story.Pack}");
            return;
        }
        if (_isMissed)
            ViewGameStory.LastPlayedCatchupJourneyIndex = JourneyIndex;
        ViewGameStory.PlayChapter(JourneyIndex);
    }

    public void OnRewardClick()
    {
        if (_storyData is { Rewards: { } rewards } && !_isComingSoon)
            ToolTipControl.I?.ShowMessageObject(IconRewardRect, rewards.Select(line => (line.RewardName, line.Quantity)),
                LocalizationUtil.GetText("story_chapter_rwd"), isOverlayUI: false);
    }

    public void UpdateVisualsForFlip(bool isBack) => StoryDescriptionParent.SetActive(isBack);

    /// <summary>Opens the lock of a chapter that has just opened.</summary>
    public async Task PlayUnlockAnimation()
    {
        if (!lockIconSkeleton.ActiveSelf)
            return;
        // The level goes at once; the padlock opens on its grey plate, and the plate goes with it.
        LevelRangeTxt.Node.SetActive(false);
        ShowTitle(normal: true);
        PlayUnlockFx();
        lockedNote.Node.SetActive(false);
        lockPlayer.Play(LockOpening, onComplete: () =>
        {
            lockIconSkeleton.SetActive(false);
            LevelRangeParent.SetActive(false);
            rotateButton.Node.SetActive(_isCompleted);
            // The open chapter's progress and Play take the locked note's place.
            SetAgain();
        });
        await Wait.Seconds(UnlockSeconds, Lifetime);
    }

    /// <summary>Stamps a chapter finished whose last level was won while the tab was away.</summary>
    public async Task PlayFinishAnimationForOldbieCase()
    {
        if (!lockIconSkeletonForOldbie.ActiveSelf)
            return;
        LevelRangeParent.SetActive(false);
        progressPanel.SetActive(false);
        ShowTitle(normal: true);
        PlayUnlockFx();
        ScreenShield.I.EnableShield(this);
        try
        {
            var opened = new TaskCompletionSource();
            oldbieLockPlayer.Play(LockOpening, onComplete: () => opened.TrySetResult());
            await opened.Task;
            lockIconSkeletonForOldbie.SetActive(false);
            storyLock.SetActive(false);
            rotateButton.Node.SetActive(true);
            await DoFinishAnimOldUser();
        }
        finally
        {
            ScreenShield.I.DisableShield(this);
        }
    }

    public async Task DoFinishAnimOldUser()
    {
        TxtFinished.Node.SetActive(true);
        TxtFinished.Alpha = 0f;
        TxtFinished.Box.Scale = 2.2f;
        cardFrame.Scale = 1f;
        await Tween.Sequence()
            .At(0f, TxtFinished.Box.ScaleTo(0.85f, 0.3f).Eased(Ease.InQuad))
            .At(0f, TxtFinished.FadeTo(1f, 0.15f))
            .At(0.2f, cardFrame.ScaleTo(0.9f, 0.1f).Eased(Ease.InQuad))
            .At(0.3f, TxtFinished.Box.ScaleTo(1f, 0.1f).Eased(Ease.OutQuad))
            .CallAt(0.3f, () => AudioSystem.PlaySFX("PFK_Story_Fisnish_1", 1f))
            .At(0.3f, cardFrame.ScaleTo(1f, 0.1f).Eased(Ease.OutQuad))
            .ThenWait(1f)
            .Then(TxtFinished.FadeTo(0f, 0.5f))
            .OnComplete(() => TxtFinished.Node.SetActive(false))
            .For(cardFrame);
    }

    public void EnableUnlockFx(bool enable)
    {
        foreach (var fx in unlockFx)
            fx.Node.SetActive(enable);
    }

    public void PlayUnlockFx()
    {
        EnableUnlockFx(true);
        foreach (var fx in unlockFx)
            fx.Restart();
    }

    /// <summary>The burst where the chest leaves the card for the middle of the screen.</summary>
    public void OnPlayChestParticleFx()
    {
        chestParticleFx.Node.SetActive(true);
        chestParticleFx.Restart();
        Tween.After(1f, () => chestParticleFx.Node.SetActive(false)).For(chestParticleFx);
    }

    /// <summary>The developer's step: one more level of an open chapter counted won.</summary>
    public void CheatIncreaseProgress()
    {
        if (!_isMissed || _storyData is not { } story || _uiData == null)
            return;
        var done = StoryLoader.I.UserData.GetLevelCompletion(story.Pack);
        if (done < story.LevelCount)
            StoryLoader.I.UserData.MarkLevelCompleted(story.Pack, done);
        SetAgain();
    }

    /// <summary>Shows the card's chapter as it stands now, after a change that its animations played out.</summary>
    public void SetAgain()
    {
        if (_uiData != null)
            SetData(_uiData, _uiData.JourneyIndex, StoryLoader.I.UserData.UnlockedJourney);
    }

    protected override void OnDestroy()
    {
        _lockEffect?.Kill();
        Tweens.Kill(cardFrame);
    }

    void ShowFront()
    {
        _isFlipped = false;
        _rotateAnimSequence?.Kill();
        cardFrame.LocalRotation = Quaternion.Identity;
        UpdateVisualsForFlip(false);
    }

    // The list reuses a card whose padlock has opened, sprung and shrunk to nothing: shut and whole again, it can stand on
    // the next chapter that it shows.
    void ShutLocks()
    {
        foreach (var (player, padlock) in new[] { (lockPlayer, lockIconSkeleton), (oldbieLockPlayer, lockIconSkeletonForOldbie) })
        {
            player.ResetPose();
            padlock.Get<Image>()!.Sprite = Sprites.Get(ShutPadlock);
        }
    }

    static Sprite NormalTitle => Plates.Glossy(Tone.Gold, Theme.ButtonRadius);

    static Sprite GrayTitle => Plates.Glossy(Tone.Grey, Theme.ButtonRadius);

    void ShowTitle(bool normal)
    {
        TitleBG.Sprite = normal ? NormalTitle : GrayTitle;
        // A chapter not yet won shows its picture drawn in pencil, a shade darker than the card's paper so that it stands on
        // it as a picture and not as a faded one, in the frame that a won chapter's colours stand in.
        foreach (var graphic in GrayEffect)
            (graphic.Grey, graphic.Color) = (!normal, normal ? Color.White : Tone.Grey.Light);
    }
}
