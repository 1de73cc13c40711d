/*
 * Builds the row's button and its tick, the two fields that OnLanguageChanged later shows and
 * tints.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

public sealed partial class SettingLanguageItem
{
    static readonly Vector2 RowSize = new(620f, 136f);

    protected override void BuildLayout()
    {
        // The button is assigned first, since the tick and label below hang on it.
        this.Sized(RowSize).Holding(button = Kit.Button(default, Tone.Blue, OnClick, RowSize));
        button.Look.Plate.Holding(imgCheck = Kit.Icon("tick_white", 84f).AtRight(78f, 6f));
        LocalizationUtil.SetText_SetLanguage(languageKey, button.Label, ownName, checkInLevelPlay: false);
    }
}
