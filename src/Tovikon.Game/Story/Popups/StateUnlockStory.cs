using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Story.Popups;

/// <summary>A new chapter opens: its picture and name grow in under fireworks, and a tap sends them on their way.</summary>
public sealed partial class StateUnlockStory : GamePopup
{
    /// <summary>How long the backdrop takes to come, and home's buttons to go, when a chapter opens.</summary>
    public const float HideUIForJourneyUnlockDuration = 0.7f;

    const float EntryScale = 0.25f, PromptEntryScale = 0.15f, PromptAuthoredScale = 0.65f;

    float _backgroundAlpha = 1f;
    Vector3 _tapToContinueTxtScale = Vector3.One;

    /// <summary>Set by the tap that lets the chapter go.</summary>
    public bool ContinueButtonClicked { get; private set; }

    public override void Init()
    {
        _backgroundAlpha = background!.Alpha;
        _tapToContinueTxtScale = tapToContinueTxt.LocalScale;
        base.Init();
        background.Alpha = 0.5f;
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        background!.Alpha = 0f;
        _ = background.FadeTo(_backgroundAlpha, HideUIForJourneyUnlockDuration);
        await SetupUnlockedJourneyContent();
        await base.OnEnterAsync(isAnim: false);
        _ = Tween.After(0.8f, () => AudioSystem.PlaySFX("PFK_Story_CompleteChapter_1", 1f)).For(this);
        ContinueButtonClicked = false;
        tapToContinueTxt.Scale = 0f;
    }

    /// <summary>Presents the chapter, waits for the tap and closes.</summary>
    public async Task DoTransitionNewChapter()
    {
        await Tween.Sequence()
            .ThenCall(() =>
            {
                titleTxt.Node.SetActive(true);
                titleTxtAnimCtrl.Show();
                _ = Tween.After(0.24f, fireworkParticle.Restart).For(this);
            })
            .At(0.3f, journeyContent.ScaleTo(1.3f, 0.47f).Eased(Ease.OutBack))
            .At(0.3f, tapToContinueTxt.ScaleTo(_tapToContinueTxtScale / 0.65f, 0.56f).Eased(Ease.OutBack))
            .At(0.3f, journeyContentCanvas.FadeTo(1f, 0.15f))
            .At(0f, Tween.Sequence().ThenWait(0.5f))
            .Unscaled().For(this);
        // A popup shut by force, as when a level starts, lets the chapter go as a tap would.
        await Wait.Until(() => ContinueButtonClicked || CurrentState != ViewState.Shown, Lifetime);
        titleTxt.Node.SetActive(false);
        _ = Tween.After(0.5f, () => AudioSystem.PlaySFX("PFK_Story_Transition_1", 1f)).For(this);
        await Tween.Sequence()
            .Then(journeyContent.ScaleTo(0.6f, 0.25f))
            .With(background!.FadeTo(0f, 0.25f))
            .Unscaled().For(this);
        canvasGroup!.Alpha = 0f;
        OnCloseClicked();
    }

    public void OnClickContinueBtn() => ContinueButtonClicked = true;

    async Task SetupUnlockedJourneyContent()
    {
        if (StoryDatabase.Current.GetStoryByIndex(StoryLoader.I.UserData.UnlockedJourney) is not { } chapter)
            return;
        mainPicture.Sprite = await Content.Atlases.SpriteManager.GetJourneyResourceAsync(chapter.ChapterThumbnailKey) ?? mainPicture.Sprite;
        titleTxt.Node.SetActive(false);
        titleTxtAnimCtrl.Hide();
        chapterNameTxt.Text = LocalizationUtil.GetText(chapter.JourneyNameKey);
        journeyContent.Scale = EntryScale;
        journeyContentCanvas.Alpha = 0f;
        tapToContinueTxt.Scale = PromptEntryScale;
    }

    void OnCloseClicked()
    {
        PopupManager.Instance.ClosePopupAsync(ID).Forget();
        canvasGroup!.Alpha = 1f;
    }
}
