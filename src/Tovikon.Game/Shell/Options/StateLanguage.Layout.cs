/*
 * Builds the language panel as a frame carrying a StateLanguage, whose layout lists a row for each
 * language.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

public sealed partial class StateLanguage
{
    public static Frame Panel(StateSetting owner)
    {
        var language = new StateLanguage(owner);
        return Kit.Frame("settings_language", language.OnClick_CloseBtn).Also(frame => frame.As(language));
    }

    /// <summary>
    /// A row's key must equal the current language key, letter case aside, for its tick to show.
    /// </summary>
    protected override void BuildLayout() => this.Holding(Kit.Paper(
        Kit.Hero(Kit.Icon("globe", 190f)),
        Kit.Box("EN").Add(new SettingLanguageItem("EN", "English")),
        Kit.Box("JP").Add(new SettingLanguageItem("JP", "日本語")),
        Kit.Box("KR").Add(new SettingLanguageItem("KR", "한국어"))));
}
