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

    // The win's rays turn behind the frame, as behind a level's win, and the paper stays clean: turning behind the picture on
    // the paper, they reached over the paper's words and bar and the frame's rim, and the card looked washed out. The frame is
    // blue, as the game's frames are, so that the green Continue stands out on it as the one thing to press.
    protected override void BuildLayout() => Kit.Stage(this).Holding(
        Kit.Rays(1600f, Theme.Sunlight.WithAlpha(0.45f)).Named("Rays").At(0f, 160f),
        Kit.Frame("story_level_complete_title", onClose: null, Tone.Blue, Tone.Gold).Holding(
            Kit.Paper(
                Kit.Box("Chapter frame").Sized(PictureWidth, PictureWidth / StoryArt.PictureAspect).Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius }))
                    .Holding(picture = Kit.Picture(null, "Chapter picture").Fill()),
                chapterName = Kit.Heading().OnPaper().Wide(700f),
                Kit.Row(
                    progressFill = Kit.Progress(520f, 70f, Tone.Gold),
                    rewardInfoButton = Kit.Pressable(Kit.Icon("gift", 130f)).Named("Chapter chest")).Spaced(Theme.Gap)),
            buttonContinue = Kit.Button("common_button_continue", Tone.Go, OnClaimClicked).Named("Continue")).Box);
}
