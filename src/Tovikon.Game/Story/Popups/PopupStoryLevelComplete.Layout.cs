using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Popups;

public sealed partial class PopupStoryLevelComplete
{
    Button buttonContinue = null!, rewardInfoButton = null!;
    ProgressBar progressFill = null!;
    Image picture = null!;
    Label chapterName = null!;

    // The chapter's picture has a card's round corners and the shape it was drawn in, and its bar carries its count as every bar
    // of the game does.
    const float PictureWidth = 700f;

    protected override void BuildLayout() => Kit.Popup(this, "story_level_complete_title", onClose: null, Tone.Go, Tone.Gold).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Box("Chapter frame").Sized(PictureWidth, PictureWidth / StoryArt.PictureAspect).Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius }))
                .Holding(picture = Kit.Picture(null, "Chapter picture").Fill())),
            chapterName = Kit.Heading().OnPaper().Wide(700f),
            Kit.Row(
                progressFill = Kit.Progress(520f, 70f, Tone.Gold),
                rewardInfoButton = Kit.Pressable(Kit.Icon("gift", 130f)).Named("Chapter chest")).Spaced(Theme.Gap)),
        buttonContinue = Kit.Button("common_button_continue", Tone.Go, OnClaimClicked).Named("Continue"));
}
