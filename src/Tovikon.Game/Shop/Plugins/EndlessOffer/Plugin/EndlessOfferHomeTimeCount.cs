using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

/// <summary>The home button's count-down: the time left of the season, or the level that opens the offer; it ends the season on time.</summary>
public sealed class EndlessOfferHomeTimeCount : Component
{
    const float TickSeconds = 1f;

    public Label? timeCountLabel;
    public bool customUpdateTimer;
    public bool _isActiveAtEndTime;
    public Button? button;

    bool _isCounting;

    /// <summary>Raised each second with the timer's label and the time left, when <see cref="customUpdateTimer"/> is set.</summary>
    public event Action<Label, TimeSpan>? onUpdateTimer;

    /// <summary>Raised each second with whether the button is locked by the level.</summary>
    public event Action<bool>? onUpdateLockState;

    public bool IsCounting => _isCounting;

    protected override void OnEnable()
    {
        button ??= Node.Get<Button>();
        if (_isCounting)
            return;
        _isCounting = true;
        StartRoutine(Count());
    }

    protected override void OnDisable() => _isCounting = false;

    IEnumerator<Step> Count()
    {
        while (Node.ActiveInTree)
        {
            Tick();
            yield return Step.Seconds(TickSeconds);
        }
        _isCounting = false;
    }

    void Tick()
    {
        var manager = EndlessOfferManager.I;
        if (manager.EnableButtonNotEnoughLevel && manager.IsNotEnoughLevel())
        {
            button?.Interactable = false;
            if (timeCountLabel != null)
                LocalizationUtil.SetTextWithID(timeCountLabel, "common_label_Lvl_param", manager.GetLevelToShowEvent.ToString(CultureInfo.InvariantCulture));
            onUpdateLockState?.Invoke(true);
            return;
        }
        onUpdateLockState?.Invoke(false);
        button?.Interactable = true;
        var left = DateTimeManager.I.GetEventRemainingTimeSpan();
        if (timeCountLabel != null)
        {
            if (customUpdateTimer)
                onUpdateTimer?.Invoke(timeCountLabel, left);
            else
                Words.Literal(DateTimeManager.I.GetEventRemainingTimeString()).ShowOn(timeCountLabel);
        }
        if (left < TimeSpan.Zero)
        {
            DateTimeManager.I.CheckResetEventAtEndTime();
            Node.SetActive(_isActiveAtEndTime);
        }
    }
}
