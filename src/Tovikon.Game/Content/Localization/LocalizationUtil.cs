using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Tovikon.Game.Content.Localization;

/// <summary>How the game puts texts on screen: by id in the current language, or as they stand in a fitting font.</summary>
public sealed partial class LocalizationUtil : Component
{
    static readonly BindingRegistry<LocalizationItem> _localizationItems = new();
    static readonly BindingRegistry<LocalizationItemTextNormal> _localizationItemsTextNormal = new();

    /// <summary>While a level is played, the timers of the screens hidden behind it are not refreshed.</summary>
    public static bool IsInLevelPlay { get; set; }

    public static LocalizationUtil? Instance { get; private set; }

    [GeneratedRegex(@"[\u3040-\u309F\u30A0-\u30FF\u4E00-\u9FFF]")]
    private static partial Regex _japaneseRegex { get; }

    [GeneratedRegex(@"[\uAC00-\uD7AF]")]
    private static partial Regex _koreanRegex { get; }

    /// <summary>The translation with its gaps filled. Whatever goes wrong is logged, and the id stands for the text.</summary>
    public static string GetText(string? textID, params string[]? arguments)
    {
        if (!IsGiven(textID, "textID"))
            return "";
        try
        {
            var manager = LocalizationManager.Instance;
            return (arguments is null or [] ? manager?.GetText(textID) : manager?.GetText(textID, arguments)) ?? textID;
        }
        catch (FormatException exception)
        {
            Log.Error($"LocalizationUtil: Error getting text for ID '{textID}': {exception.Message}");
            return textID;
        }
    }

    /// <summary>Shows a text id, now and after every change of language.</summary>
    public static void SetTextWithID(Label? text, string? id, params string[]? arguments)
    {
        if (!IsGiven(id, "ID") || GetLocalizationItem(text) is not { } item)
            return;
        item.LanguageCurrent = "";
        Show(item, id, arguments);
    }

    /// <summary>Like <see cref="SetTextWithID(Label, string, string[])"/>, for a label that may have shown a countdown.</summary>
    public static void SetTextWithID2(Label? text, string? id, params string[]? arguments)
    {
        if (!IsGiven(id, "ID") || GetLocalizationItem(text) is not { } item)
            return;
        item.IsTimeText = false;
        Show(item, id, arguments);
    }

    /// <summary>Shows a text id on a plain label, with the arguments that it had before.</summary>
    public static void SetTextWithID(PlainLabel? text, string? id)
    {
        if (!IsGiven(id, "ID") || GetLocalizationItem(text) is not { } item)
            return;
        item.SetId(id);
        item.Refresh();
    }

    /// <summary>Shows a text as it stands.</summary>
    public static void SetText(Label? text, string? value)
    {
        if (!IsGiven(value, "Value") || GetLocalizationItem(text) is not { } item)
            return;
        item.SetId(null);
        item.UpdateFont();
        LocalizationItem.SetText(text!, value);
    }

    /// <summary>Shows a text as it stands, in a language's font.</summary>
    public static void SetText_SetLanguage(string? language, Label? text, string value, bool checkInLevelPlay = false)
    {
        if (!(checkInLevelPlay && IsInLevelPlay) && IsGiven(language, "Language"))
            GetLocalizationItem(text)?.SetText_SetLanguage(language, text!, value);
    }

    public static void SetText_EN(Label? text, string? value)
    {
        if (IsGiven(value, "Player name"))
            SetText_SetLanguage(Languages.English, text, value);
    }

    /// <summary>Shows a name in the font of its script. Tags in it are shown, not obeyed.</summary>
    public static void SetPlayerName(Label? text, string? name)
    {
        if (!IsGiven(name, "Player name") || GetLocalizationItem(text) is not { } item)
            return;
        (item.IsNameText, text!.RichText) = (true, false);
        var language = IsJapaneseName(name) ? Languages.Japanese : IsKoreanName(name) ? Languages.Korean : Languages.English;
        SetText_SetLanguage(language, text, name);
    }

    public static bool IsJapaneseName(string? name) => name != null && _japaneseRegex.IsMatch(name);

    public static bool IsKoreanName(string? name) => name != null && _koreanRegex.IsMatch(name);

    /// <summary>Gives a label a style of lettering that <see cref="FontMaterial.Define"/> has made known.</summary>
    public static void SetMaterial(Label? text, string? materialName)
    {
        if (!IsGiven(materialName, "Material name") || GetLocalizationItem(text) is not { } item)
            return;
        item.CacheMaterialName(materialName);
        item.UpdateFont();
    }

    public static void SetMaterial(Label? text, FontMaterial? material)
    {
        if (material == null)
            Log.Warning("LocalizationUtil: Material is null");
        else
            SetMaterial(text, material.Name);
    }

    /// <summary>"Mar" in English; the month's number in the languages that count their months.</summary>
    public static string GetMonthName(DateTime date) =>
        string.Equals(LocalizationManager.Instance?.GetCurrentLanguageKey(), Languages.English, StringComparison.OrdinalIgnoreCase)
            ? date.ToString("MMM")
            : date.Month.ToString("0");

    public static void SetTimeText(Label? text, bool isTime) => GetLocalizationItem(text)?.IsTimeText = isTime;

    public static void SetNameText(Label? text, bool isName) => GetLocalizationItem(text)?.IsNameText = isName;

    /// <summary>Binds a label without giving it a text, so that its font follows the language.</summary>
    public static void AddComponent(Label? text) => GetLocalizationItem(text);

    public static LocalizationItem? GetLocalizationItem(Label? text) => _localizationItems.BindingOf(text);

    public static LocalizationItemTextNormal? GetLocalizationItem(PlainLabel? text) => _localizationItemsTextNormal.BindingOf(text);

    public static int GetLocalizationItemsCount() => _localizationItems.Count;

    public static int GetLocalizationItemsTextNormalCount() => _localizationItemsTextNormal.Count;

    public static void CleanupDictionaries()
    {
        _localizationItems.DropDestroyed();
        _localizationItemsTextNormal.DropDestroyed();
    }

    public static void ForceCleanup() => CleanupDictionaries();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => CleanupDictionaries();

    static void Show(LocalizationItem item, string id, string[]? arguments)
    {
        item.SetId(id);
        item.CacheParameters(arguments);
        item.Refresh();
    }

    static bool IsGiven([NotNullWhen(true)] string? value, string what)
    {
        if (string.IsNullOrEmpty(value))
            Log.Warning($"LocalizationUtil: {what} is null or empty");
        return !string.IsNullOrEmpty(value);
    }
}
