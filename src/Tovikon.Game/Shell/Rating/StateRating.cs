using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Rating;

/// <summary>
/// Asks the player for stars. A good answer goes to the store's review; where the remote switch asks for it, a lesser one
/// opens a form whose words go to the support mail instead.
/// </summary>
public sealed partial class StateRating : GamePopup
{
    public enum RatingState { FirstShow = 0, BadReviewFeedback = 1, ThanksForFeedback = 2 }

    const float ReturnHomeSeconds = 1f;
    const int ShortestFeedback = 3;

    /// <summary>The user id in a mail from a player who has no account.</summary>
    const string SignedOutUserId = "N/A";

    RatingState _popupCurrentState;
    int _chosenIndex = -1;

    public RatingState PopupCurrentState => _popupCurrentState;

    public int ChosenIndex => _chosenIndex;

    static int LastStar => StarCount - 1;

    /// <summary>The address shown under the thanks after feedback that no mail program took; empty until then.</summary>
    public string ShownAddress => address.Node.ActiveInTree ? address.PlainText : "";

    // A toast is gone before an address can be read: where no mail program takes the feedback, the thanks keep it in view.
    protected override void OnCreate()
    {
        base.OnCreate();
        FeedbackMail.Unsent += ShowAddress;
    }

    protected override void OnDestroy()
    {
        FeedbackMail.Unsent -= ShowAddress;
        base.OnDestroy();
    }

    void ShowAddress(string to)
    {
        if (Canvas is not { Enabled: true })
            return;
        address.Saying(Words.Of("support_write_to_address", to));
        address.Node.SetActive(true);
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        ResetUI();
        return base.OnEnterAsync(isAnim);
    }

    /// <summary>A popup that is opened again starts with no star chosen, and with every button alive.</summary>
    public void ResetUI()
    {
        _chosenIndex = -1;
        okButton.Interactable = false;
        okLabel.Saying("rating_send_feedback");
        laterButton.Interactable = true;
        submitButton.Interactable = false;
        feedBackField.SetSilently("");
        address.Node.SetActive(false);
        OnPopupChangeState(RatingState.FirstShow);
    }

    public void OnClickStarButton(int index)
    {
        if (!okButton.Interactable)
            okButton.Interactable = true;
        if (index == _chosenIndex)
            return;
        _chosenIndex = index;
        for (var star = 0; star < StarCount; star++)
            filledStars[star].Node.SetActive(star <= index);
        okLabel.Saying(index == LastStar && FirebaseRemoteConfigMgr.FakeReview ? "rating_send_my_love" : "rating_send_feedback");
        AudioSystem.PlaySFX(StarSounds[index]);
    }

    public void OnSendStarClick()
    {
        if (_chosenIndex < 0)
        {
            FloatingMessage.Show("rating_toast_msg_click_star");
            return;
        }
        if (_popupCurrentState == RatingState.ThanksForFeedback)
            return;
        if (!FirebaseRemoteConfigMgr.FakeReview || _chosenIndex == LastStar)
            OnRateClicked();
        else
        {
            OnPopupChangeState(RatingState.BadReviewFeedback);
            // The caret waits in the field, so the player can write at once.
            feedBackField.Focus();
        }
    }

    public void OnRateClicked()
    {
        okButton.Interactable = submitButton.Interactable = laterButton.Interactable = false;
        RatingController.Rate();
        ReturnHomeLater().Forget();
    }

    public void OnSubmitTextChange(string value)
    {
        submitButton.Interactable = true;
        badRatingFeedBackText.Saying("rating_send_feedback");
    }

    /// <summary>
    /// Sends the feedback by mail. Without a signed-in account the mail still goes, only without the account's id.
    /// </summary>
    public void SendEmail()
    {
        var feedback = feedBackField.Text;
        if (feedback.Length < ShortestFeedback)
        {
            FloatingMessage.Show("rating_toast_msg_add_char");
            return;
        }
        var facts = FeedbackMail.Facts(full: true, SignedOutUserId, GameData.GetCurrentDisplayLevel());
        FeedbackMail.Open($"{App.Name} - Feedback", feedback + facts);
        OnPopupChangeState(RatingState.ThanksForFeedback);
    }

    public void OnCloseClicked()
    {
        if (!RatingController.isRated())
            RatingController.SetLastShowRateDate(Clock.Now);
        ReturnHome();
    }

    public void OnPopupChangeState(RatingState state)
    {
        _popupCurrentState = state;
        switch (state)
        {
            case RatingState.FirstShow:
                ShowViews(stars: true, form: false, thanks: false);
                foreach (var filled in filledStars)
                    filled.Node.SetActive(false);
                SetStarsClickable(true);
                break;
            case RatingState.BadReviewFeedback:
                ShowViews(stars: false, form: true, thanks: false);
                break;
            case RatingState.ThanksForFeedback:
                ShowViews(stars: true, form: false, thanks: true);
                SetStarsClickable(false);
                break;
            default:
                DebugLogger.LogError($"Invalid state index: {state}");
                break;
        }
    }

    void ShowViews(bool stars, bool form, bool thanks)
    {
        badRatingPopup.SetActive(form);
        firstPopup.SetActive(stars);
        notRateComponents.Node.SetActive(!thanks);
        thanksForFeedbackComponents.Node.SetActive(thanks);
        okButton.Node.SetActive(!thanks);
        BackButton = thanks || form ? laterButton : closeButton;
    }

    void SetStarsClickable(bool clickable)
    {
        foreach (var star in starsButton)
            star.Interactable = clickable;
    }

    async Task ReturnHomeLater()
    {
        await Wait.UnscaledSeconds(ReturnHomeSeconds, Lifetime);
        ReturnHome();
    }

    static void ReturnHome()
    {
        GameRefManager.I.OnGameToHome();
        PopupManager.Instance.CloseAllPopupsImmediately();
        ViewManager.I.ChangeToHomeView(isAnim: true, ViewID.Home).Forget();
    }
}
