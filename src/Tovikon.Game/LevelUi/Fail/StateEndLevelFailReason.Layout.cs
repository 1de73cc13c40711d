using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Fail;

public sealed partial class StateEndLevelFailReason
{
    const float BandHeight = 420f, IconY = 170f, RibbonWidth = 1040f;

    Sprite?[] icons = [];
    Image iconImage = null!;
    Label failReasonLabel = null!;
    RectNode failReasonPanel = null!;

    protected override void BuildLayout()
    {
        icons = [Sprites.Get("hourglass"), Sprites.Get("star_empty")];
        Kit.Stage(this).Holding(
            failReasonPanel = Kit.Box("Banner").Sized(Screen.Width, 520f).At(0f, 120f).Holding(
                // The band that lifts the ribbon off the board fades out above and below it, with no edge of its own.
                Kit.Box("Band").FillWidth().Tall(BandHeight).Holding(
                    Kit.Picture(Plates.Gradient(Theme.Shade.WithAlpha(0f), Theme.Shade), "Fade in").FillWidth().Tall(BandHeight / 2).AtTop(BandHeight / 4),
                    Kit.Picture(Plates.Gradient(Theme.Shade, Theme.Shade.WithAlpha(0f)), "Fade out").FillWidth().Tall(BandHeight / 2).AtBottom(BandHeight / 4)),
                // A brighter core of the glow stands right behind the picture, so that the dark outline of the empty star reads
                // against it where it comes down onto the band; the picture's points stop short of the ribbon.
                Kit.Glow(640f, Tone.Red.Body.WithAlpha(0.55f)).At(0f, IconY),
                Kit.Glow(420f, Tone.Red.Body.WithAlpha(0.8f)).At(0f, IconY),
                iconImage = Kit.Icon("star_empty", 280f).At(0f, IconY),
                // The reason stands alone over the board, so its ribbon is nearly as wide as the screen, and a long reason
                // shrinks there rather than draw its letters together: squeezed, their outlines touched.
                Kit.Ribbon(default, Tone.Red, width: RibbonWidth).At(0f, -70f).Also(ribbon => (failReasonLabel = ribbon.Label).MostTightening = 0f)));
    }
}
