using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Unlock;

public sealed partial class StateUnlockBooster
{
    const float CloseRoom = 40f;

    Label titleText = null!, amountToUnlockText = null!, descriptionText = null!, buttonText = null!;
    Image iconImage = null!;

    protected override void BuildLayout()
    {
        Button claim;
        Kit.Stage(this).Holding(
            Kit.Glow(2000f, Tone.Blue.Body.WithAlpha(0.6f)).At(0f, 240f),
            Kit.Rays(1500f, Theme.Sunlight.WithAlpha(0.5f)).At(0f, 240f),
            // The title keeps clear of the close on the ribbon's end, as a frame's does, however far a long title widens the ribbon.
            Kit.Ribbon("unlock_booster_title", Tone.Purple, width: Theme.BannerWidth).At(0f, 660f)
                .Also(static ribbon => ribbon.Label.FillWidth(Kit.RibbonTitleInset() + CloseRoom)),
            Kit.Box("Booster").Sized(460f).At(0f, 260f).Holding(
                Kit.Disc(Tone.Blue, 460f),
                iconImage = Kit.Icon("booster_hint", 330f).At(0f, 12f),
                Effects.Twinkle(520f, 520f),
                // The amount sits on the disc's rim below its right side, clear above the booster's name: on the box's corner
                // it hung down nearly onto the name.
                Kit.Badge(default, Tone.Red, 130f).At(190f, -120f).Also(badge => amountToUnlockText = badge.Label)),
            titleText = Kit.Title().Sized(940f, 120f).At(0f, -60f),
            descriptionText = Kit.Heading().Wrapping().Sized(900f, 180f).At(0f, -220f),
            // The claim stands a short gap under the description, where a wide bare band parted them.
            claim = Kit.Button(default, Tone.Go, OnCollectClicked).Named("Claim").AtBottom(470f),
            // On the ribbon's upper corner, as on every frame, clear of its tail and of the coin counter that shows above.
            Kit.CloseButton(() => OnCloseClicked(isBought: false)).AtTopRight(150f, 220f));
        buttonText = claim.Label;
        BackButton = null;
    }
}
