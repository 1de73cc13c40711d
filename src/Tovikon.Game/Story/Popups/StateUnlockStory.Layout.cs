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

    protected override void BuildLayout()
    {
        Kit.Stage(this).Holding(
            Kit.Rays(1500f, Tone.Gold.Light.WithAlpha(0.5f)).Named("Rays").At(0f, 80f),
            titleTxt = Kit.Title("story_new_chapter_title").Named("Title").Wide(960f).AtTop(430f),
            journeyContent = Kit.Box("Chapter").Sized(760f, 620f).At(0f, 60f).Holding(
                Kit.Card(Tone.Paper, 760f, 620f),
                mainPicture = Kit.Picture(null, "Picture").Sized(700f, 450f).AtTop(255f),
                chapterNameTxt = Kit.Heading().OnPaper().Wide(680f).AtBottom(75f)),
            fireworkParticle = Effects.StarBurst().Named("Fireworks").Sized(10f).At(0f, 120f),
            closeBtn = Kit.TapArea(OnClickContinueBtn).Named("Tap anywhere"),
            // A button of its own between the grown card and home's Play below, drawn at its entry scale: it grows to full size
            // as the card does.
            tapToContinueTxt = Kit.Button("common_button_type_3_tap_continue", Tone.Go, OnClickContinueBtn).Named("Tap prompt").Box
                .Scaled(PromptAuthoredScale).AtBottom(522f));
        journeyContentCanvas = journeyContent.GetOrAdd<CanvasGroup>();
        titleTxtAnimCtrl = titleTxt.Node.Add(new Typewriter());
    }
}
