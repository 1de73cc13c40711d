namespace Tovikon.Game.Content.Localization;

/// <summary>The binding of a plain text, which always follows the language.</summary>
public sealed class LocalizationItemTextNormal : TextBinding
{
    string? _cachedTextValue;

    /// <summary>Binds a label to a text id, which it shows from the next frame on.</summary>
    public static void SetTextWithID(PlainLabel text, string id, params string[] arguments)
    {
        var binding = text.Node.GetOrAdd<LocalizationItemTextNormal>();
        binding.TextPublic ??= text;
        binding.Init();
        binding.SetId(id);
        binding.CacheParameters(arguments);
        binding.UpdateTextDelay();
    }

    /// <summary>Gives a bound label new arguments. An unbound one is left alone.</summary>
    public static void SetText(PlainLabel text, string[] arguments)
    {
        if (text.Node.Get<LocalizationItemTextNormal>() is not { } binding)
            return;
        binding.TextPublic ??= text;
        binding.Init();
        binding.CacheParameters(arguments);
        binding.Refresh();
    }

    public void SetText(PlainLabel text) => TextPublic = text;

    public override void UpdateFont()
    {
        if (Manager.GetFontNormal() is { } font)
            TextPublic?.Font = font;
    }

    public override void UpdateText()
    {
        if (Id != "" && LocalizationJson.WithLineBreaks(Translate()) is var value && value != _cachedTextValue)
            TextPublic?.Text = _cachedTextValue = value;
    }

    public override void OnLanguageChanged()
    {
        _cachedTextValue = null;
        Refresh();
    }

    protected override void OnCreate()
    {
        Manager.Subscribe(this);
        base.OnCreate();
    }

    protected override void OnStart() => Init();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizationManager.Instance?.Unsubscribe(this);
    }
}
