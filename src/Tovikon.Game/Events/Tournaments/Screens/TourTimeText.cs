using Tovikon.Game.Core;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// A label that shows the race's time text, touched only in the frames in which that text changed; a finished race reads
/// "Finished" in the player's language. Stopped, it says the race is over until it is started again.
/// </summary>
public sealed class TourTimeText : TourElementAnimation
{
    const string LoadingTextId = "common_label_loading";
    const string LoadingValue = "Loading";
    const string EndText = "END!";

    public Label? text;
    string _timeValue = "";
    bool _isStop;
    Routine? routine;

    public bool IsStopped => _isStop;

    public override void StartAnimation()
    {
        DebugLogger.Log($"{text?.Node.Name}:Start tour time text");
        _timeValue = LoadingValue;
        _isStop = false;
        LocalizationUtil.SetTextWithID(text, LoadingTextId);
        routine?.Stop();
        if (text?.Node.ActiveInTree == true)
            routine = StartRoutine(C_DisplayCountDown());
    }

    IEnumerator<Step> C_DisplayCountDown()
    {
        while (!_isStop)
        {
            if (GetEvent()?.GetTimeValue() is { Length: > 0 } value && value != _timeValue)
            {
                _timeValue = value;
                LocalizationUtil.SetText_Finished(text, value);
            }
            yield return Step.NextFrame;
        }
    }

    public override void StopAnimation()
    {
        DebugLogger.Log($"{text?.Node.Name}:Stop tour time text");
        _isStop = true;
        if (text != null)
            text.Text = EndText;
    }

    protected override void OnEnable()
    {
        if (!_isStop)
            StartAnimation();
    }

    // A label turned off keeps what it last said; the countdown it follows goes on without it.
    protected override void OnDisable() => DebugLogger.Log("tour time text disable");
}
