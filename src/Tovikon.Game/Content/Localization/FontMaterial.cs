namespace Tovikon.Game.Content.Localization;

/// <summary>A named style of lettering, such as "Display SDF Outline": the font's name, a marker, and the style's name.</summary>
public sealed record FontMaterial(string Name, TextOutline? Outline, Shadow? Shadow)
{
    public const string Marker = "SDF ";

    static readonly Dictionary<string, FontMaterial> styles = [];

    /// <summary>Makes a style known by its name, in every font.</summary>
    public static FontMaterial Define(string style, TextOutline? outline, Shadow? shadow = null) =>
        styles[style] = new FontMaterial($"Display {Marker}{style}", outline, shadow);

    /// <summary>What follows the marker in a material's name; null if there is no marker.</summary>
    public static string? StyleOf(string materialName) =>
        materialName.IndexOf(Marker, StringComparison.Ordinal) is var at and >= 0 ? materialName[(at + Marker.Length)..] : null;

    public static FontMaterial? Find(string style, Font font) =>
        styles.TryGetValue(style, out var material) ? material with { Name = $"{font.Name} {Marker}{style}" } : null;

    public void ApplyTo(Label label) => (label.Outline, label.Shadow) = (Outline, Shadow);
}
