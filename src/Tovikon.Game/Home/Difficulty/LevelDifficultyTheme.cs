using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Difficulty;

/// <summary>The pictures that dress the screens around a level of one difficulty.</summary>
public sealed record LevelDifficultyTheme(
    Sprite basketPnlBg, Sprite popupBg, Sprite boosterPnlBorder, Sprite buttonPlayImg, Sprite buttonBoosterNormal, Sprite buttonBoosterSelected);

/// <summary>The themes by index: normal, hard, super-hard, and the bonus level.</summary>
public sealed class LevelDifficultyThemeSO
{
    public const int Normal = 0, Hard = 1, Super = 2, Bonus = 3;

    /// <summary>The colour that each theme is painted in.</summary>
    public static IReadOnlyList<Tone> Tones { get; } = [Tone.Go, Tone.Red, Tone.Purple, Tone.Gold];

    public LevelDifficultyTheme[] uiThemes { get; } = [.. Tones.Select(Of)];

    static LevelDifficultyTheme Of(Tone tone) => new(
        basketPnlBg: Plates.Slab(tone),
        popupBg: Plates.Slab(tone, Theme.FrameRadius),
        boosterPnlBorder: Plates.Inset(tone.Lip, Theme.CardRadius),
        buttonPlayImg: Plates.Glossy(tone),
        buttonBoosterNormal: Plates.Glossy(Tone.Blue),
        buttonBoosterSelected: Plates.Glossy(tone));

    /// <summary>
    /// Lettering with the ink outline and ink drop of every button, as a material list indexed like the themes: the themes
    /// differ by their plates, never by their lettering.
    /// </summary>
    public static FontMaterial[] Materials(string name, float width, bool shadow = false) =>
        [.. Tones.Select((_, index) => FontMaterial.Define(
            $"{name}{index}", new TextOutline(Theme.Ink, width), shadow ? new Shadow(Theme.Ink, new Vector2(0f, -5f)) : null))];
}
