/*
 * Entering flags the offer as showing on the shared controller, fetches the theme's title and
 * content from it and puts them into the boxes that BuildLayout made. The content then holds
 * ShowPurchaseSuccessPanel as its purchase action until exit clears it. That method swaps the
 * panels, fills the rows from the reward data and starts PlayAnim as a routine. ResetRewards must
 * have shrunk the rows beforehand, or the animation would have nothing to grow.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>
/// The popup of the milestone offer. It hosts the current theme's title and content and, after a purchase, the success panel whose
/// rows show what was granted; claiming flies it to the counters.
/// </summary>
public sealed partial class StateMilestoneOffer : GamePopup
{
    const float SuccessRowScaleSeconds = 0.2f;
    const float PunchScale = 0.2f;
    const float PunchSeconds = 0.3f;

    /// <summary>
    /// Null until SetupUI runs, and still null after it when the controller has no content, so
    /// readers outside SetupUI go through the null-conditional operator.
    /// </summary>
    MilestoneOfferPopup? _offerPopup;

    public float animZoomSuccessDuration { get; set; } = 3.5f;

    public float animStepDelay { get; set; } = 0.2f;

    static MilestoneOfferController Controller => MilestoneOfferController.I;

    public override async Task OnEnterAsync(bool isAnim)
    {
        Controller.SetShowingOffer(true);
        // Read before SetupUI, which clears the first-show flag; read afterwards, the tooltip
        // would not open.
        var firstShow = Controller.IsFirstShow();
        SetupUI();
        // Needs SetupUI first, since the product id comes from the _offerPopup assigned there.
        TrackIAPShow();
        await base.OnEnterAsync(isAnim);
        // The tooltip points at the info button where it stands, so it waits for the popup to have popped in.
        if (firstShow && CurrentState == ViewState.Shown)
            _offerPopup?.OnButtonInfoClick();
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        _offerPopup?.ClearPurchaseAction();
        ToolTipControl.I?.HideMessage();
        await base.OnExitAsync(isAnim);
        Controller.SetShowingOffer(false);
    }

    public void SetupUI()
    {
        if (Controller.GetUiTitle() is { } title)
        {
            purchaseTitleTransform.Holding(title.Node);
            title.Node.LocalScale = Vector3.One;
            title.Box.AnchoredPosition = Vector2.Zero;
            title.Node.SetActive(true);
        }
        _offerPopup = Controller.GetUiPopup();
        if (_offerPopup != null)
        {
            popupPanel.Holding(_offerPopup.Node);
            _offerPopup.Node.LocalScale = Vector3.One;
            _offerPopup.Node.SetActive(true);
            _offerPopup.Box.AnchoredPosition = new Vector2(0f, -60f);
            _offerPopup.SetPurchaseAction(ShowPurchaseSuccessPanel);
            _offerPopup.Setup();
        }
        popupPanel.SetActive(true);
        purchasePanel.SetActive(false);
        if (Controller.IsFirstShow())
            Controller.ClearFirstShow();
        ResetRewards();
    }

    /// <summary>
    /// CurrentOfferIndex is raised by one for the log, so index 2 is logged as milestone_3.
    /// </summary>
    public void TrackIAPShow() =>
        GameEventLog.TrackIAPShow($"milestone_{Controller.CurrentOfferIndex + 1}", _offerPopup?.GetProductID());

    public void ResetRewards()
    {
        foreach (var row in floatingRewardList)
        {
            // A tween still running from an earlier showing would go on changing the scale that is
            // set to zero next.
            row.obj.KillTweens();
            row.obj.LocalScale = Vector3.Zero;
        }
        sparkles.Stop();
    }

    /// <summary>After the purchase has granted them: the rows of what was bought, played in one after another.</summary>
    public void ShowPurchaseSuccessPanel()
    {
        popupPanel.SetActive(false);
        purchasePanel.SetActive(true);
        OnSetupRewardForSuccessPopup(_offerPopup?.GetRewardData() ?? []);
        StartRoutine(PlayAnim(animZoomSuccessDuration));
    }

    public void OnSetupRewardForSuccessPopup(List<RewardData> rewards)
    {
        foreach (var row in floatingRewardList)
        {
            // Find takes the first entry of that name, so a second one with the same name is not
            // added in. A missing reward fails the pattern below and hides the row, as does a
            // quantity of 0.
            var reward = rewards.Find(line => line.RewardName == row.name);
            row.obj.SetActive(reward is { Quantity: > 0 });
            if (reward != null)
                MilestoneOfferPopup.Amount(reward).ShowOn(row.amountLabel);
        }
    }

    public IEnumerator<Step> PlayAnim(float duration)
    {
        var shown = floatingRewardList.Where(row => row.obj.ActiveSelf).ToList();
        // Divides by all ten rows, shown or not: 3.5 / 10 gives 0.35, less 0.2 leaves 0.15, so by
        // default the 0.2-second minimum wins. The rows start animStepDelay apart whatever the
        // duration.
        var step = duration / Math.Max(1, floatingRewardList.Count);
        sparkles.Play();
        foreach (var row in shown)
        {
            row.obj.ScaleTo(Vector3.One, Math.Max(SuccessRowScaleSeconds, step - 0.2f)).OnComplete(() =>
            {
                AudioSystem.PlaySFX("Booster_Appear", 0.7f);
                row.obj.PunchScale(PunchScale, PunchSeconds, vibrato: 10);
            });
            yield return Step.Seconds(animStepDelay);
        }
    }

    public void OnTapToClaim()
    {
        Close();
        ResourcesAnimationController.Instance?.StartAnimation();
    }

    public static AnimateResource GetAnimateResource(IEnumerable<RewardData> rewards) => MilestoneOfferController.GetAnimateResource(rewards);

    /// <summary>One row of the success panel, for one reward name.</summary>
    public sealed record FloatingRewardData(string name, Node obj, Image iconImg, Label amountLabel);
}
