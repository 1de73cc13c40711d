namespace Tovikon.Game.Content.Localization;

/// <summary>The current language, with its texts and fonts. Screens reach it through <see cref="LocalizationUtil"/>.</summary>
public sealed class LocalizationManager : Component
{
    const string LanguageSetting = "CurrentLanguage";
    const string UnknownLanguage = "unknown";

    // A countdown formats a new text every second, for as long as the game runs.
    const int MostFormattedTexts = 4096;

    readonly LocalizationConfig localizationConfig = LocalizationConfig.Shipped;
    readonly HashSet<LocalizationItem> localizationItems = [];
    readonly HashSet<LocalizationItemTextNormal> localizationItemsTextNormal = [];
    readonly Dictionary<string, string> _formattedStringCache = [];
    readonly Dictionary<(Font Font, string Style), FontMaterial> _materialCache = [];
    Dictionary<string, Font> frontAssetDict = [];
    Dictionary<string, Font> frontAssetDictNormal = [];
    Dictionary<string, string>? languageDicCurrent;
    string currentLanguageKey = Languages.English;

    /// <summary>Raised whenever a language is applied, once its table is in place.</summary>
    public static event Action? onLanguageChanged;

    public static LocalizationManager? Instance { get => field.OrNull(); private set; }

    /// <summary>The manager, which is started now if nothing has started it yet.</summary>
    public static LocalizationManager Current => Instance ?? World.Spawn(new LocalizationManager()).Register();

    public static bool isInitialized { get; private set; }

    // Each missing text is told once: a label that asks for it every frame would fill the log.
    static readonly HashSet<string> reportedMissing = [];

    public string GetCurrentLanguageKey() => currentLanguageKey;

    /// <summary>Whether the current language has a text of that id, for words that may be an id or already the words.</summary>
    public bool HasText(string id) => languageDicCurrent?.ContainsKey(id) == true;

    /// <summary>The translation; a missing one is logged, and the id stands for it.</summary>
    public string GetText(string id)
    {
        if (languageDicCurrent?.GetValueOrDefault(id) is { } text)
            return text;
        if (reportedMissing.Add(id))
            Log.Error(languageDicCurrent == null ? $"---Language languageDicCurrent not found: {id}" : $"---Language key not found: {id}");
        return id;
    }

    /// <exception cref="FormatException">The translation has a gap that the arguments do not fill.</exception>
    public string GetText(string id, params string[]? arguments)
    {
        if (languageDicCurrent == null)
            return id;
        if (arguments is null or [])
            return GetText(id);
        var key = $"{id}_{string.Join('_', arguments)}";
        if (_formattedStringCache.TryGetValue(key, out var text))
            return text;
        if (_formattedStringCache.Count >= MostFormattedTexts)
            _formattedStringCache.Clear();
        return _formattedStringCache[key] = string.Format(GetText(id), [.. arguments]);
    }

    public void SetLanguage(string languageKey, bool force = false)
    {
        if (currentLanguageKey == languageKey && !force)
            return;
        currentLanguageKey = languageKey;
        _formattedStringCache.Clear();
        _materialCache.Clear();
        Settings.Set(LanguageSetting, languageKey);
        if (LocalizationJson.Load(languageKey) is { } table)
            languageDicCurrent = table.ToDictionary();
        else
            Log.Error($"---Language file not found: {languageKey}");
        foreach (var listener in Delegate.EnumerateInvocationList(onLanguageChanged))
            Log.Guard(listener);
    }

    public void OnClickChangeLanguage(string languageKey) => SetLanguage(languageKey, force: true);

    public void OnDeleteAccount() => SetLanguage(currentLanguageKey, force: true);

    public void DetectSystemLanguage()
    {
        Log.Info($"Default/System Language: {App.Locale}");
        var language = App.Locale.Split('-', '_')[0].ToLowerInvariant() switch
        {
            "ja" => Languages.Japanese,
            "ko" => Languages.Korean,
            _ => Languages.English,
        };
        SetLanguage(language, force: true);
    }

    /// <summary>A language's font; with no code, the current language's.</summary>
    public Font? GetFont(string? fontID = null) => frontAssetDict.GetValueOrDefault(OrCurrent(fontID));

    public Font? GetFont_EN() => GetFont(Languages.English);

    /// <inheritdoc cref="GetFont"/>
    public Font? GetFontNormal(string? fontID = null) => frontAssetDictNormal.GetValueOrDefault(OrCurrent(fontID));

    /// <summary>A style of lettering in a language's font; with no code, in the current language's.</summary>
    public FontMaterial? GetFontMaterial(string materialName, string? language = null)
    {
        if (GetFont(language) is not { } font)
            return null;
        if (_materialCache.TryGetValue((font, materialName), out var kept))
            return kept;
        var material = FontMaterial.Find(materialName, font);
        if (material != null)
            _materialCache[(font, materialName)] = material;
        return material;
    }

    public void Subscribe(LocalizationItem item) => localizationItems.Add(item);

    public void Subscribe(LocalizationItemTextNormal item) => localizationItemsTextNormal.Add(item);

    public void Unsubscribe(LocalizationItem item) => localizationItems.Remove(item);

    public void Unsubscribe(LocalizationItemTextNormal item) => localizationItemsTextNormal.Remove(item);

    protected override void OnCreate()
    {
        if (Register() != this)
            Node.Destroy();
    }

    LocalizationManager Register()
    {
        if (Instance is { } first)
            return first;
        Instance = this;
        World.KeepAcrossLoads(Node);
        frontAssetDict = localizationConfig.GetFrontAssetDict();
        frontAssetDictNormal = localizationConfig.GetFrontAssetDictNormal();
        if (Settings.GetString(LanguageSetting, UnknownLanguage) is var stored and not UnknownLanguage)
            SetLanguage(stored, force: true);
        else
            DetectSystemLanguage();
        isInitialized = true;
        return this;
    }

    string OrCurrent(string? language) => string.IsNullOrEmpty(language) ? currentLanguageKey : language;
}
