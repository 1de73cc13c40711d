/*
 * Builds the nodes that the coin-filling animation works on, in one of two ways. Made through On,
 * it borrows the face and caption of a home button; made with the public constructor, it draws its
 * own icon and amount. CoinPath supplies the start and landing points in both cases.
 */
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.PiggyBank;

public sealed partial class StatePiggyBankAnimation
{
    const float Size = 200f;

    /// <summary>
    /// Null when the animation draws its own piggy bank. It has to be set by the time BuildLayout
    /// runs, which branches on it.
    /// </summary>
    readonly SideButton? homeButton;

    RectNode piggyImageFront = null!, CoinEffectParent = null!, LeftBorder = null!, InsidePB = null!, anchorParticle = null!, CoinTextHolder = null!;
    /// <summary>
    /// Stays null on a home button, where no glow is made.
    /// </summary>
    RectNode? piggyImageBack;
    Label PiggyQuantity = null!;

    public StatePiggyBankAnimation() { }

    StatePiggyBankAnimation(SideButton homeButton) => this.homeButton = homeButton;

    /// <summary>Plays on the home screen's piggy-bank button: its face takes the coins, and its caption counts.</summary>
    public static StatePiggyBankAnimation On(SideButton button) => button.Node.Add(new StatePiggyBankAnimation(button));

    protected override void BuildLayout()
    {
        // If the caption's parent is not a RectNode, the caption's own box serves as the holder.
        if (homeButton is { } button)
        {
            (piggyImageFront, PiggyQuantity, CoinTextHolder) = (button.Face, button.Caption, button.Caption.Box.Parent as RectNode ?? button.Caption.Box);
            button.Face.Holding(CoinPath(SideButton.Size));
            return;
        }
        var back = Kit.Glow(Size * 1.2f, Tone.Pink.Light);
        var front = Kit.Icon("piggy_bank", Size);
        (piggyImageBack, piggyImageFront) = (back.Box, front.Box);
        // With Size 200, CoinPath puts the start at (-320, 80) and the landing point at (0, 30).
        Node.Holding(
            back,
            front,
            CoinPath(Size),
            CoinTextHolder = Kit.Box("Amount").Sized(Size + 60f, 64f).AtBottom(-20f).Holding(
                Kit.Plate(Tone.Night, Theme.Round).Fill(),
                PiggyQuantity = Kit.Text(default, Theme.CaptionText).Fill(8f)));
    }

    // Where the coins start, where they land and what they fly over.
    RectNode CoinPath(float size) => Kit.Box("Piggy coins").Fill().Holding(
        InsidePB = Kit.Box("Inside").Sized(10f).At(0f, 30f),
        LeftBorder = Kit.Box("Start").Sized(10f).At(-size * 1.6f, size * 0.4f),
        anchorParticle = Kit.Box("Burst").Sized(10f).At(0f, 30f),
        CoinEffectParent = Kit.Box("Coins").Fill());
}
