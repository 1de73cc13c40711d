using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>The season's notice: what the cauldron is, the time it has left, and the way in.</summary>
public sealed class PopupMagicCauldronNotice : GameEventPopup
{
    const float OpenSeconds = 0.3f;

    IconChip timer = null!;
    RectNode panel = null!;
    Routine? countdown;
    TimeSpan _cachedTimer;

    /// <summary>The season's countdown.</summary>
    Label _txtTimeCountDow => timer.Label;

    public string TimeShown => _txtTimeCountDow.Text;

    const float TimerWidth = 290f;

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        var frame = Kit.Frame("magic_crafting_notice_title", OnClickClosePopup, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("cauldron", 340f)),
                Kit.Body("magic_crafting_notice_desc").Wrapping().Sized(760f, 220f),
                // As wide as the longest countdown, such as "23h 59m", needs: wider, "4d 11h" floated in its middle.
                timer = Kit.TimerPill(TimerWidth)),
            Kit.Button("magic_crafting_start", Tone.Go, ButtonStartOnClick).Named("Start"));
        BackButton = frame.CloseButton;
        panel = frame.Box;
        Box.Holding(Kit.Dim(), panel);
    }

    protected override void OnEnable() => SetupUI();

    protected override void OnDisable() => countdown?.Stop();

    /// <summary>The time left, counted down once a second; at zero the word that it is over.</summary>
    public void SetupUI()
    {
        if (!MagicCauldronGameEvent.IsInstanceValid)
            return;
        _cachedTimer = MagicCauldronGameEvent.Instance.Data.SeasonData.SeasonEndDate - MagicCauldronGameEvent.DateTimeNow;
        countdown?.Stop();
        countdown = StartRoutine(CountDown());
    }

    IEnumerator<Step> CountDown()
    {
        while (true)
        {
            Show();
            yield return Step.UnscaledSeconds(1f);
            // Read again from the trusted clock rather than counted down, so that a clock that jumps is followed.
            _cachedTimer = MagicCauldronGameEvent.Instance.Data.SeasonData.SeasonEndDate - MagicCauldronGameEvent.DateTimeNow;
        }
    }

    // A notice left open past the season's end stops at zero with the finished word, never a time below it.
    void Show()
    {
        if (_cachedTimer.TotalSeconds <= 0)
            ((Words)"common_label_finished").ShowOn(_txtTimeCountDow);
        else
            Words.Literal(TimerConverter.ConvertTimer((long)_cachedTimer.TotalSeconds, useShort: false)).ShowOn(_txtTimeCountDow);
    }

    public override void OnShow()
    {
        base.OnShow();
        panel.Scale = 0.9f;
        panel.ScaleTo(1f, OpenSeconds).Eased(Ease.OutBack).Unscaled();
        MagicCauldronGameEvent.Instance.NotificationShow = true;
        TimeFromEventHelper.OnEventExecute(MagicCauldronGameEvent.StoreKey);
        MagicCauldronGameEvent.TrackEvent("magic_crafting_show", true, true);
    }

    public override void OnDismiss()
    {
        base.OnDismiss();
        countdown?.Stop();
    }

    public void ButtonStartOnClick()
    {
        MagicCauldronGameEvent.TrackEventJoin("magic_crafting_join", true, true, MagicCauldronGameEvent.isFromAutoShow);
        MagicCauldronGameEvent.Instance.HidePopup(this);
    }

    public void OnClickClosePopup() => MagicCauldronGameEvent.Instance.HidePopup(this);
}
