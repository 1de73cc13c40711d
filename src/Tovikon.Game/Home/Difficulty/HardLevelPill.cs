using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Difficulty;

/// <summary>
/// The pill that names a hard level on its popups, such as "Challenge level", with the level's multiplier at its end: a gift
/// and its "x3" on gold, the tone of rewards, so that what the multiple is of reads at a glance, the rewards that the level's
/// win brings. A tag on the pill's corner read as a number of its own, and a star on an orange chip as the level's stars
/// tripled.
/// </summary>
public static class HardLevelPill
{
    public const float Width = 640f, Height = 96f;
    public const float ChipWidth = 160f, ChipHeight = 72f;
    const float GiftSize = 64f, GiftRoom = 68f, MultipleSize = 42f;

    // On the pill the gold is the pill's own end, as tall as the pill and sharing its outline: a chip inside the pill's end left
    // a unit or two between the two outlines above and below it.
    const float EndWidth = 180f;

    /// <summary>Makes the pill; the multiplier's chip is the difficulty's to dress and to show.</summary>
    public static Chip Create(Words words, out Chip multiplier)
    {
        var pill = Kit.Pill(words, Tone.Red, Width, Height);
        var lip = PlateBrush.LipOf(Height);
        // The words keep to the pill's face, a gap clear of its gold end.
        pill.Label.Fill(Height * 0.3f, 0f, EndWidth + Theme.Gap, lip);
        multiplier = MultipleChip(EndWidth, Height);
        pill.Box.Holding(multiplier.Named("Multiplier").AtRight(EndWidth / 2f, 0f).Inactive());
        return pill;
    }

    /// <summary>The multiplier's chip by itself, the gift beside its "x3", for wherever else the multiple is told.</summary>
    public static Chip MultipleChip() => MultipleChip(ChipWidth, ChipHeight);

    static Chip MultipleChip(float width, float height)
    {
        var lip = PlateBrush.LipOf(height);
        var chip = Kit.Pill(default, Tone.Gold, width, height);
        chip.Label.FontSize = MultipleSize;
        chip.Label.Fill(GiftRoom + (height - ChipHeight) / 2f, 0f, height * 0.2f, lip);
        chip.Box.Holding(Kit.Icon("gift", GiftSize).AtLeft(GiftRoom / 2f + 2f + (height - ChipHeight) / 2f, lip / 2f));
        return chip;
    }
}
