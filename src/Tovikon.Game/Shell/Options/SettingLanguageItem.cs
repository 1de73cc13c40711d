using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Options;

/// <summary>
/// The row of one language, under its own name for itself. It carries a tick while that language is the current one.
/// </summary>
public sealed partial class SettingLanguageItem(string languageKey, string ownName) : Component
{
    Button button = null!;
    Image imgCheck = null!;

    protected override void OnCreate() => Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, OnLanguageChanged);

    protected override void OnEnable() => OnLanguageChanged();

    void OnClick()
    {
        DebugLogger.Log($"OnClick: {languageKey}");
        LocalizationManager.Current.SetLanguage(languageKey, force: false);
    }

    void OnLanguageChanged()
    {
        var isCurrent = languageKey.Equals(LocalizationManager.Current.GetCurrentLanguageKey(), StringComparison.OrdinalIgnoreCase);
        imgCheck.Node.SetActive(isCurrent);
        button.Look.Tone = isCurrent ? Tone.Go : Tone.Blue;
    }
}
