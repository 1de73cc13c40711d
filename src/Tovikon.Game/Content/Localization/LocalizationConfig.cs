namespace Tovikon.Game.Content.Localization;

/// <summary>A language's fonts, for rich and for plain text.</summary>
public sealed record FontRef(string fontID, Font fontAsset, Font fontAssetNormal);

/// <summary>Which font each language is set in.</summary>
public sealed record LocalizationConfig(params FontRef[] frontRefs)
{
    public static LocalizationConfig Shipped { get; } = new(
        new FontRef(Languages.English, Font.Latin, Font.Latin),
        new FontRef(Languages.Japanese, Font.Japanese, Font.Japanese),
        new FontRef(Languages.Korean, Font.Korean, Font.Korean));

    public Dictionary<string, Font> GetFrontAssetDict() => frontRefs.ToDictionary(fonts => fonts.fontID, fonts => fonts.fontAsset);

    public Dictionary<string, Font> GetFrontAssetDictNormal() =>
        frontRefs.ToDictionary(fonts => fonts.fontID, fonts => fonts.fontAssetNormal);

    /// <summary>The language's font, or the first language's.</summary>
    public Font GetFrontAsset(string code) => (Array.Find(frontRefs, fonts => fonts.fontID == code) ?? frontRefs[0]).fontAsset;
}
