/*
 * Builds the download popup: a picture, status and description labels, a progress bar with its
 * percent and size figures, a button and a floating notice. BuildLayout stores each control in a
 * field while nesting it in the tree, so the fields are null until it has run. Closing the popup
 * leads to OnExitPopupClick, and the button to OnButtonClick.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Content.Delivery;

public sealed partial class StateAddressableLoading
{
    Label eventTitleName = null!, preDescriptionLabel = null!, loadingStatusLabel = null!, loadingDescriptionLabel = null!;
    Label buttonTextLabel = null!, floatingTextLabel = null!, loadingProgressPercentLabel = null!, loadingProgressSizeLabel = null!;
    RectNode floatingTextRect = null!, progressParent = null!;
    Button buttonCta = null!;
    ProgressBar loadingProgressSlider = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, default, OnExitPopupClick, ribbon: Tone.Teal);
        eventTitleName = frame.Title;
        // The notice starts inactive and floating, so it has to be activated before its text can
        // be seen.
        frame.Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("cloud_save", 300f)).Holding(Kit.Icon("sparkle", 80f).Tinted(Theme.Sunlight).At(170f, 100f)),
                loadingStatusLabel = Kit.Heading().OnPaper(),
                preDescriptionLabel = Kit.Body(),
                loadingDescriptionLabel = Kit.Body(),
                progressParent = Kit.Column(
                    loadingProgressSlider = Kit.Progress(620f, 72f),
                    // The figures under the bar are read as the download goes, so they stand at the body's size, not a caption's.
                    Kit.Row(
                        loadingProgressPercentLabel = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Wide(300f),
                        loadingProgressSizeLabel = Kit.Text(default, Theme.BodyText).OnPaper().FlushRight().Wide(300f)).Spaced(20f))
                    .Spaced(Theme.SmallGap).Named("Progress")),
            buttonCta = Kit.Button(default, Tone.Go, OnButtonClick).Named("Download"),
            floatingTextRect = Kit.Box("Notice").Sized(Theme.ContentWidth, 90f).Floating().Inactive().Holding(
                floatingTextLabel = Kit.Text(default, Theme.BodyText).Fill()));
        // The button makes its own label, so this can be read only once the tree above is built.
        buttonTextLabel = buttonCta.Label!;
        // The figures have their own labels under the bar, so the one on it is hidden.
        loadingProgressSlider.Label.Node.SetActive(false);
    }
}
