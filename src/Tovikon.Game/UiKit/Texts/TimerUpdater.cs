using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;

namespace Tovikon.Game.UiKit.Texts;

/// <summary>Writes a countdown into a label, the one on its node unless told.</summary>
public sealed class TimerUpdater : Component
{
    DateTime _endDate;

    public Label Timer { get => field ??= Node.Require<Label>(); set; }

    public void SetEndDate(DateTime endDate) => _endDate = endDate;

    public DateTime GetEndDate() => _endDate;

    /// <summary>Shows a span, and answers the label's text.</summary>
    public string UpdateTime(TimeSpan timeSpan)
    {
        LocalizationUtil.SetText_SetLanguage(Languages.English, Timer, UtilHelper.ConvertTimer((long)timeSpan.TotalSeconds));
        return Timer.Text;
    }

    /// <summary>Shows the time from a moment to the end date.</summary>
    public string UpdateTime(DateTime current) => UpdateTime(_endDate - current);
}
