namespace Tovikon.Game.Content.Localization;

/// <summary>
/// The binding of a rich text. It shows a text id in the current language, a countdown in the English font, or a name in the
/// font of its script; only the first follows a change of language.
/// </summary>
public sealed class LocalizationItem : TextBinding
{
    const int LongestTimeText = 11;

    static readonly (string Larger, char Smaller)[] TimeUnits = [("d ", 'h'), ("d ", 'm'), ("h ", 'm'), ("m ", 's')];

    /// <summary>Whether to follow a change of language even while showing a time or a name.</summary>
    public bool ignoreTimeText;

    string cachedMaterialName = "";

    public bool IsTimeText { get; set; }

    public bool IsNameText { get; set; }

    /// <summary>The language whose font a name is set in.</summary>
    public string LanguageCurrent { get; set; } = "";

    /// <summary>Whether the value is a countdown of two units, such as "2d 5h" or "4m 10s".</summary>
    public static bool CheckIsTime(string? value)
    {
        if (value is not { Length: > 0 and <= LongestTimeText })
            return false;
        foreach (var (larger, smaller) in TimeUnits)
        {
            if (value.Contains(larger, StringComparison.Ordinal) && value.EndsWith(smaller))
                return true;
        }
        return false;
    }

    public static void SetText(Label text, string value) => text.Text = value;

    /// <summary>Takes the style from a material's name. A name with no style in it changes nothing.</summary>
    public void CacheMaterialName(string materialName) =>
        cachedMaterialName = FontMaterial.StyleOf(materialName) ?? cachedMaterialName;

    public override void UpdateFont() => SetFont(IsTimeText && Id == "" ? Languages.English : IsNameText ? LanguageCurrent : null);

    public override void UpdateText()
    {
        if (Id != "")
            TextPublic?.Text = Translate();
    }

    public override void OnLanguageChanged()
    {
        IsTimeText = !ignoreTimeText && Id == "" && CheckIsTime(TextPublic?.Text);
        if (ignoreTimeText || !(IsNameText || IsTimeText))
            Refresh();
    }

    /// <summary>Sets a language's font, or the current language's, and the text's style in that font.</summary>
    public void SetFont(string? language)
    {
        if (TextPublic is not { } text || Manager.GetFont(language) is not { } font)
            return;
        text.Font = font;
        Manager.GetFontMaterial(cachedMaterialName, language)?.ApplyTo(text);
    }

    /// <summary>Shows a countdown. Any other value is not written: the label keeps its text.</summary>
    public void SetTime(Label text, string value)
    {
        IsTimeText = CheckIsTime(value);
        if (IsTimeText)
            ShowLiteral(Languages.English, text, value);
        else
            Refresh();
    }

    public void SetText_SetLanguage(string language, Label text, string value)
    {
        (LanguageCurrent, IsTimeText) = (language, false);
        ShowLiteral(language, text, value);
    }

    protected override void OnCreate()
    {
        Manager.Subscribe(this);
        base.OnCreate();
        Init();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizationManager.Instance?.Unsubscribe(this);
    }

    void ShowLiteral(string language, Label text, string value)
    {
        SetFont(language);
        SetId(null);
        SetText(text, value);
    }
}
