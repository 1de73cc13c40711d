namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The template's page for a grid of levels. It opens and closes with no animation; the grid is the game's to bring.</summary>
public sealed class UILevelSelector : UIPage
{
    public override void Initialise() { }

    public override void PlayShowAnimation() => UIController.OnPageOpened(this);

    public override void PlayHideAnimation() => UIController.OnPageClosed(this);
}
