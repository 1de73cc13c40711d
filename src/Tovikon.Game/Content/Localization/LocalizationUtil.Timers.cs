/*
 * Each status setter compares the caller's string with a status word: a match shows that status's
 * translated text by id, anything else goes to SetTime as a countdown. Both ways do nothing while
 * IsInLevelPlay is set, so a label keeps its old text until a call made after the level.
 */
namespace Tovikon.Game.Content.Localization;

// Labels that show a countdown until it gives way to a status word. None is refreshed while a level is played.
public sealed partial class LocalizationUtil
{
    static readonly Status Finished = new("finished", "common_label_finished");
    static readonly Status Completed = new("completed", "common_completed");
    static readonly Status Open = new("open", "common_button_open");
    static readonly Status Full = new("full", "home_live_full");

    /// <inheritdoc cref="LocalizationItem.SetTime"/>
    public static void SetTime(Label? text, string value)
    {
        if (!IsInLevelPlay)
            GetLocalizationItem(text)?.SetTime(text!, value);
    }

    public static void SetText_Finished(Label? text, string value) => SetStatusOrTime(text, value, Finished);

    public static void SetText_Completed(Label? text, string value) => SetStatusOrTime(text, value, Completed);

    public static void SetText_Open(Label? text, string value) => SetStatusOrTime(text, value, Open);

    public static void SetText_Full(Label? text, string value) => SetStatusOrTime(text, value, Full);

    /// <summary>
    /// "OPEN" picks Open, as case is ignored; any other value is tried against Finished, so "2d 5h"
    /// matches neither and is shown as a countdown.
    /// </summary>
    public static void SetText_Finished_Or_Open(Label? text, string value) =>
        SetStatusOrTime(text, value, Open.Is(value) ? Open : Finished);

    static void SetStatusOrTime(Label? text, string value, Status status)
    {
        // SetTime checks IsInLevelPlay itself but SetTextWithID does not, so the status branch has
        // to.
        if (!status.Is(value))
            SetTime(text, value);
        else if (!IsInLevelPlay)
            SetTextWithID(text, status.TextId);
    }

    readonly record struct Status(string Word, string TextId)
    {
        public bool Is(string value) => Word.Equals(value, StringComparison.OrdinalIgnoreCase);
    }
}
