using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Popups;

public sealed partial class StateUnlockStory
{
    Image mainPicture = null!;
    Label chapterNameTxt = null!, titleTxt = null!;
    RectNode journeyContent = null!, tapToContinueTxt = null!;
    CanvasGroup journeyContentCanvas = null!;
    Typewriter titleTxtAnimCtrl = null!;
    ParticleEmitter fireworkParticle = null!;
    Button closeBtn = null!;

    // The picture starts under the ribbon's tails, whole: tucked under the ribbon's foot, its top stood cut off and its
    // window ran into the ribbon. The card is tall enough that the chapter's name keeps a gap under it, and the Continue
    // over the card's foot below the name: floating on the rays under the card, it read as apart from it.
    static readonly Vector2 CardSize = new(700f, 585f);
    const float CardY = -12f, NameUp = 155f, PromptUp = 608f;
    const float PictureWidth = 640f, PictureHeight = PictureWidth / StoryArt.PictureAspect, PictureTop = 86f, PictureRim = 8f;

    // The ribbon reaches past the card's sides as far as a popup's past its frame, so that its tails hide the card's top
    // corners: a little wider than the card, a corner showed white in each tail's notch. The card is narrow enough that the
    // ribbon, grown with it, keeps its tails on the screen.
    const float RibbonOverhang = 56f, RibbonRise = 10f;

    protected override void BuildLayout()
    {
        Kit.Stage(this).Holding(
            Kit.Rays(1500f, Tone.Gold.Light.WithAlpha(0.5f)).Named("Rays").At(0f, 80f),
            // The title rides a ribbon over the card's top, as every celebration's does, and grows with the card; the
            // picture keeps the shape it was drawn in.
            journeyContent = Kit.Box("Chapter").Sized(CardSize).At(0f, CardY).Holding(
                // The card is the kit's blue, as a popup's frame is under its ribbon, and the chapter's name stands white on
                // it: on a card of bare paper a pale band ran between the ribbon's foot and the picture.
                Kit.Card(Tone.Blue, CardSize.X, CardSize.Y),
                // The picture has round corners in a rim of ink, as on the chapter's card in the journey.
                Kit.Picture(Plates.Inset(Theme.Ink, Theme.SmallRadius + PictureRim), "Picture frame")
                    .Sized(PictureWidth + 2 * PictureRim, PictureHeight + 2 * PictureRim).AtTop(PictureTop + PictureHeight / 2),
                Kit.Box("Picture window").Sized(PictureWidth, PictureHeight).AtTop(PictureTop + PictureHeight / 2)
                    .Also(static box => box.Add(new Mask { CornerRadius = Theme.SmallRadius }))
                    .Holding(mainPicture = Kit.Picture(null, "Picture").Fill()),
                chapterNameTxt = Kit.Heading().Wide(CardSize.X - 80f).AtBottom(NameUp),
                Kit.Ribbon("story_new_chapter_title", Tone.Purple, CardSize.X + 2 * RibbonOverhang, 170f).Named("Title").Also(ribbon => titleTxt = ribbon.Label)
                    .Box.AtTop(-RibbonRise).Overhanging()),
            fireworkParticle = Effects.StarBurst().Named("Fireworks").Sized(10f).At(0f, 120f),
            closeBtn = Kit.TapArea(OnClickContinueBtn).Named("Tap anywhere"),
            // A button of its own on the grown card's foot, drawn at its entry scale: it grows to full size as the card does.
            tapToContinueTxt = Kit.Button("common_button_type_3_tap_continue", Tone.Go, OnClickContinueBtn).Named("Tap prompt").Box
                .Scaled(PromptAuthoredScale).AtBottom(PromptUp));
        journeyContentCanvas = journeyContent.GetOrAdd<CanvasGroup>();
        titleTxtAnimCtrl = titleTxt.Node.Add(new Typewriter());
    }
}
