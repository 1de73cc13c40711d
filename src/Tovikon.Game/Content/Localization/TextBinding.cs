namespace Tovikon.Game.Content.Localization;

/// <summary>Keeps one label translated and in the right font.</summary>
public abstract class TextBinding : Component
{
    Label? text_;
    string[] _parameters = [];
    string? shownLanguage;
    bool isInitialized;

    /// <summary>The bound text id; empty while the label shows a literal text.</summary>
    public string Id { get; private set; } = "";

    /// <summary>The label that this binding drives: unless one is set, the first on its node or under it.</summary>
    public Label? TextPublic
    {
        get => text_ ??= Node.GetInChildren<Label>(includeInactive: true);
        set => text_ = value;
    }

    protected static LocalizationManager Manager => LocalizationManager.Current;

    public void SetId(string? id) => Id = id ?? "";

    public void CacheParameters(params IEnumerable<string>? arguments) => _parameters = [.. arguments ?? []];

    public void Init()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        if (TextPublic == null)
            Log.Error($"--- {GetType().Name} Init: text_ is null {Node.Name}");
        Refresh();
    }

    public abstract void UpdateFont();

    public abstract void UpdateText();

    public abstract void OnLanguageChanged();

    public void Refresh()
    {
        UpdateFont();
        UpdateText();
    }

    /// <summary>Refreshes on the next frame.</summary>
    public void UpdateTextDelay() => Tween.After(0f, Refresh).For(this);

    protected override void OnCreate()
    {
        // A label is often bound long before it is first shown, and the language may have changed in between.
        if (isInitialized && Id != "" && shownLanguage != Manager.GetCurrentLanguageKey())
            OnLanguageChanged();
        Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, OnLanguageChanged, whileInactive: true);
    }

    protected string Translate()
    {
        shownLanguage = Manager.GetCurrentLanguageKey();
        return LocalizationUtil.GetText(Id, _parameters);
    }
}
