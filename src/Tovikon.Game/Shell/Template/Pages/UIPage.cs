namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>A full-screen page under a <see cref="UIController"/>. It plays its own animations, and reports when it has opened or closed.</summary>
public abstract class UIPage : Component
{
    public bool IsPageDisplayed { get; protected set; }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Lets the pointer reach the page, or not.</summary>
    public CanvasGroup GraphicRaycaster { get; private set; } = null!;

    public void CacheComponents() => (Canvas, GraphicRaycaster) = (Node.GetOrAdd<Canvas>(), Node.GetOrAdd<CanvasGroup>());

    public void EnableCanvas() => IsPageDisplayed = Canvas.Enabled = true;

    public void DisableCanvas() => IsPageDisplayed = Canvas.Enabled = false;

    public abstract void Initialise();

    /// <summary>Starts the entry, and calls <see cref="UIController.OnPageOpened"/>.</summary>
    public abstract void PlayShowAnimation();

    /// <summary>Plays the exit, and then calls <see cref="UIController.OnPageClosed"/>.</summary>
    public abstract void PlayHideAnimation();

    public virtual void Unload() => DisableCanvas();

    /// <summary>Calls the action after so much scaled time, unless the page is gone by then.</summary>
    protected Tween Later(float seconds, Action action) => Tween.After(seconds, action, unscaled: false).For(this);
}
