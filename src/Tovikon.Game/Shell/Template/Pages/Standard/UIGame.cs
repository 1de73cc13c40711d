/*
 * Shows the level's progress, coins and gems, and announces how the level ended. BuildLayout
 * creates the parts that the other methods use, so it must run first. Coins and progress change
 * only when other code calls the update methods, while the gems panel is redrawn on each show.
 */
using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Shell.Template.Store;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The template's in-game page: the level's progress, its coins, and a line for how it ended.</summary>
public sealed class UIGame(CurrencyType gems) : UIPage
{
    const float HideSeconds = 0.5f, ProgressSeconds = 0.2f;
    const float InfoStartScale = 0.5f, InfoScaleSeconds = 0.3f, InfoFadeSeconds = 0.5f;

    CurrencyUIPanelSimple gemsPanel = null!;
    ProgressBar progressBar = null!;
    Label coinsText = null!, collectedEverythingText = null!, timesOutText = null!;
    Tween? progressTween;

    public override void Initialise() => gemsPanel.Initialise();

    public override void PlayShowAnimation()
    {
        gemsPanel.Redraw();
        UILevelNumberText.Show();
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        UILevelNumberText.Hide();
        // Both announcements are switched off, so neither is still there when the page is next
        // shown.
        collectedEverythingText.Node.SetActive(false);
        timesOutText.Node.SetActive(false);
        // Nothing here waits for an animation: the page is reported closed after a fixed half
        // second.
        Later(HideSeconds, () => UIController.OnPageClosed(this));
    }

    public void UpdateCashLabel(int amount) => coinsText.Text = $"{amount}";

    public void UpdateLevelProgress(float value)
    {
        // Updates can come faster than the 0.2 seconds a fill takes, so the old fill is stopped
        // and the bar heads for the newest value only.
        progressTween?.Kill();
        progressTween = progressBar.FillTo(value, ProgressSeconds);
    }

    public void ShowCollectedEverythingText() => Announce(collectedEverythingText);

    public void ShowTimesOutText() => Announce(timesOutText);

    protected override void BuildLayout() => Node.Holding(
        Kit.Counter("coin").AtTopLeft(220, 100).Also(counter => coinsText = counter.Label),
        gemsPanel = Kit.Box("Gems").Add(new CurrencyUIPanelSimple(gems)).AtTopRight(200, 100),
        progressBar = Kit.Progress().AtTop(230),
        collectedEverythingText = Kit.Title("template_collected").Sized(960, 120).Inactive(),
        timesOutText = Kit.Title("template_times_out").Sized(960, 120).Inactive());

    static void Announce(Label text)
    {
        // The labels are built inactive, so the text must be switched on before its tweens can be
        // seen.
        text.Node.SetActive(true);
        // Fixed starting values make a repeated announcement play in full. The text reaches full
        // size after 0.3 seconds and full opacity after 0.5.
        text.Node.ScaleTo(1f, InfoScaleSeconds).From(new Vector3(InfoStartScale)).Eased(Ease.OutSine);
        text.FadeTo(1f, InfoFadeSeconds).From(0f).Eased(Ease.OutSine);
    }
}
