using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.SpeedUp;

/// <summary>
/// Tells how to use the eraser while it is armed. It leaves the board free to tap; closing it without erasing an arrow
/// puts the eraser away.
/// </summary>
public sealed class EraserPopup : GamePopup
{
    Label eraserText = null!, eraserDesc = null!;

    public override Task OnEnterAsync(bool isAnim)
    {
        eraserText.Saying("booster_2_title");
        eraserDesc.Saying("booster_2_desc_panel");
        return base.OnEnterAsync(isAnim);
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        if (MergeGameController.Instance is { } play)
            play.UnRegisterEraserBoosterEvent();
        await base.OnExitAsync(isAnim);
    }

    public void OpenPopup() => PopupManager.Instance.LoadPopupAsync(ID, hidePrevious: false).Forget();

    public void ClosePopup() => Close();

    protected override void BuildLayout()
    {
        Button close;
        // Over the booster bar, which waits while the eraser is armed, so that no arrow of the board hides under the card.
        Kit.Stage(this).Holding(
            Kit.Card(Tone.Blue, 1020f, 290f).Named("Eraser").Blocking().Box.AtBottom(165f).Holding(
                Kit.Disc(Tone.Sky, 190f).AtLeft(130f).Holding(Kit.Icon("booster_eraser", 150f)),
                eraserText = Kit.Title().FlushLeft().Sized(620f, 100f).AtLeft(550f, 62f),
                eraserDesc = Kit.Text(default, Theme.BodyText).FlushLeft().Wrapping().Sized(620f, 120f).AtLeft(550f, -50f),
                (close = Kit.CloseButton(ClosePopup)).AtRight(75f, 10f)));
        background!.Node.SetActive(false);
        BackButton = close;
    }
}
