using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Popups;

public sealed partial class PopupStoryLevelComplete
{
    Button buttonContinue = null!, rewardInfoButton = null!;
    ProgressBar progressFill = null!;
    Image picture = null!;
    Label chapterName = null!, progressText = null!;

    protected override void BuildLayout() => Kit.Popup(this, "story_level_complete_title", onClose: null, Tone.Go, Tone.Gold).Holding(
        Kit.Paper(
            Kit.Hero(picture = Kit.Picture(null, "Chapter picture").Sized(560f, 360f)),
            chapterName = Kit.Heading().OnPaper().Wide(700f),
            Kit.Row(
                progressFill = Kit.Progress(520f, 70f, Tone.Gold),
                rewardInfoButton = Kit.Pressable(Kit.Icon("gift", 130f)).Named("Chapter chest")).Spaced(Theme.Gap),
            progressText = Kit.Caption().Wide(520f)),
        buttonContinue = Kit.Button("common_button_continue", Tone.Go, OnClaimClicked).Named("Continue"));
}
