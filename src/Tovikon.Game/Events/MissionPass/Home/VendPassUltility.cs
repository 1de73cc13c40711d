using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The season's time left on the pass's screens: in days while more than one is left, then on the clock.</summary>
public sealed class VendPassUltility : Component
{
    const float UpdateEverySeconds = 0.5f;

    public Label? textTimeLeft;
    float _timer;

    /// <summary>To the end of the season in play by the device's clock; zero without an end.</summary>
    public static TimeSpan GetTimeLeft() => MissionPassPopup.GetTimeLeft();

    /// <summary>Once the season is over a label keeps its own words, which its finished word turns into the finished label.</summary>
    public static void UpdateTimeLeft(Label timerText)
    {
        if (TimeLeftWords(GetTimeLeft()) is { } words)
            words.ShowOn(timerText);
        else
            LocalizationUtil.SetText_Finished(timerText, timerText.Text);
    }

    /// <summary>The whole days while more than one is left, then hours, minutes and seconds; none once the season is over.</summary>
    public static Words? TimeLeftWords(TimeSpan left) =>
        left.TotalSeconds <= 0 ? (Words?)null
        : left.TotalDays > 1 ? Words.Of(left.TotalDays > 2 ? "zeve_zuzo_popup_remaining_time" : "zeve_zuzo_popup_remaining_time_no_s", left.Days.ToString(CultureInfo.InvariantCulture))
        : Words.Literal(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds));

    protected override void OnEnable()
    {
        if (textTimeLeft != null)
            UpdateTimeLeft(textTimeLeft);
        _timer = UpdateEverySeconds;
    }

    protected override void OnUpdate()
    {
        _timer += Clock.UnscaledDelta;
        if (_timer < UpdateEverySeconds || textTimeLeft == null)
            return;
        UpdateTimeLeft(textTimeLeft);
        _timer = 0f;
    }
}
