using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Difficulty;

/// <summary>
/// The pill that names a hard level on its popups, such as "Challenge level", with the level's multiplier inside its end: a
/// gift and its "x3" on one gold chip, the tone of rewards, so that what the multiple is of reads at a glance, the rewards that
/// the level's win brings. A tag on the pill's corner read as a number of its own, and a star on an orange chip as the level's
/// stars tripled.
/// </summary>
public static class HardLevelPill
{
    public const float Width = 640f, Height = 96f;
    public const float ChipWidth = 160f, ChipHeight = 72f;
    const float ChipInset = 14f, GiftSize = 64f, GiftRoom = 68f, MultipleSize = 42f;

    /// <summary>Makes the pill; the multiplier's chip is the difficulty's to dress and to show.</summary>
    public static Chip Create(Words words, out Chip multiplier)
    {
        var pill = Kit.Pill(words, Tone.Red, Width, Height);
        var lip = PlateBrush.LipOf(Height);
        // The words keep to the pill's face beside the chip.
        pill.Label.Fill(Height * 0.3f, 0f, ChipWidth + ChipInset * 2f, lip);
        multiplier = MultipleChip();
        pill.Box.Holding(multiplier.Named("Multiplier").AtRight(ChipWidth / 2f + ChipInset, lip / 2f).Inactive());
        return pill;
    }

    /// <summary>The multiplier's chip by itself, the gift beside its "x3", for wherever else the multiple is told.</summary>
    public static Chip MultipleChip()
    {
        var chip = Kit.Pill(default, Tone.Gold, ChipWidth, ChipHeight);
        chip.Label.FontSize = MultipleSize;
        chip.Label.Fill(GiftRoom, 0f, ChipHeight * 0.2f, PlateBrush.LipOf(ChipHeight));
        chip.Box.Holding(Kit.Icon("gift", GiftSize).AtLeft(GiftRoom / 2f + 2f, PlateBrush.LipOf(ChipHeight) / 2f));
        return chip;
    }
}
