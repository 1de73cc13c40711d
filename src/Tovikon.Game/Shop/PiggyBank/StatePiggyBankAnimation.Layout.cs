namespace Tovikon.Game.Shop.PiggyBank;

public sealed partial class StatePiggyBankAnimation
{
    const float Size = 200f;

    Image piggyImageFront = null!, piggyImageBack = null!;
    RectNode CoinEffectParent = null!, LeftBorder = null!, InsidePB = null!, anchorParticle = null!, CoinTextHolder = null!;
    Label PiggyQuantity = null!;

    protected override void BuildLayout() => Node.Holding(
        piggyImageBack = Kit.Glow(Size * 1.2f, Tone.Pink.Light),
        piggyImageFront = Kit.Icon("piggy_bank", Size),
        InsidePB = Kit.Box("Inside").Sized(10f).At(0f, 30f),
        LeftBorder = Kit.Box("Start").Sized(10f).At(-Size * 1.6f, Size * 0.4f),
        anchorParticle = Kit.Box("Burst").Sized(10f).At(0f, 30f),
        CoinEffectParent = Kit.Box("Coins").Fill(),
        CoinTextHolder = Kit.Box("Amount").Sized(Size + 60f, 64f).AtBottom(-20f).Holding(
            Kit.Plate(Tone.Night, Theme.Round).Fill(),
            PiggyQuantity = Kit.Text(default, Theme.CaptionText).Fill(8f)));
}
