using Tovikon.Game.Content.Localization;
using Tovikon.Game.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The win streak button's time label: it mirrors the season's countdown each frame until it is stopped, or replaced by the
/// finished or open word.
/// </summary>
public sealed class PersonalWinStreakTimeText : PersonalWinStreakAnimationElement
{
    const string Loading = "Loading";

    public Label text = null!;
    string _timeValue = "";
    bool _isStop;
    Routine? display;

    public string Text => text.PlainText;

    /// <summary>What the label shows for a value: "finished" and "open" in the player's words, a countdown as it is.</summary>
    public static Words Shown(string value) => value.ToLowerInvariant() switch
    {
        "finished" or "completed" => "common_label_finished",
        "open" => "common_button_open",
        _ => Words.Literal(value),
    };

    public override void StartAnimation()
    {
        if (!Node.ActiveInTree || display != null)
            return;
        (_timeValue, _isStop) = (Loading, false);
        LocalizationUtil.SetTextWithID(text, "common_label_loading");
        display = StartRoutine(Display());
    }

    IEnumerator<Step> Display()
    {
        while (!_isStop)
        {
            var shown = PersonalWinStreakTimeController.TimeDisplay;
            if (shown.Length > 0 && shown != _timeValue)
            {
                _timeValue = shown;
                Show(shown);
            }
            yield return Step.NextFrame;
        }
        display = null;
    }

    void Show(string value)
    {
        if (!GamePlayStateManager.IsInLevelPlay)
            text.Saying(Shown(value));
    }

    public override void StopAnimation()
    {
        _isStop = true;
        LocalizationUtil.SetTextWithID(text, "common_label_end");
        if (Node.ActiveInTree)
            StopUpdateTimeLoop();
    }

    public void StopUpdateTimeLoop()
    {
        display?.Stop();
        display = null;
    }

    public void StopAndReplaceText(string replaceText)
    {
        _isStop = true;
        Show(replaceText);
        StopUpdateTimeLoop();
    }

    protected override void OnEnable()
    {
        if (!_isStop && display == null)
            StartAnimation();
    }

    protected override void OnDisable() => display = null;
}
