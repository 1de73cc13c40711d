/*
 * Runs the title page and its round trip to the skin store. The entry and exit start the label,
 * store button, upgrades panel, level number and settings panel side by side, with Later timing
 * the delayed steps. A press on the store button hides the page, opens the store after the exit
 * and listens for closed pages; ReturnFromStore shows the title page again when the store closes.
 */
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Options;
using Tovikon.Game.Shell.Template.Store;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The template's title page: a pulsing "tap to play", a store button and a panel of upgrades.</summary>
public sealed class UIMainMenu : UIPage
{
    /// <summary>
    /// Matches the label's exit, 0.2 seconds up and 0.35 down. The store button is done sooner, at
    /// 0.1 + 0.35 = 0.45 seconds, so the page closes after both.
    /// </summary>
    public const float HIDDEN_PAGE_DELAY = 0.55f;

    const float STORE_AD_RIGHT_OFFSET_X = 300f;
    const float StoreButtonDelay = 0.1f;
    const float UpgradesShownY = 200f, UpgradesHiddenY = -500f, UpgradesSeconds = 0.3f;
    const float LabelSwell = 1.2f, LabelSlowSeconds = 0.35f, LabelQuickSeconds = 0.2f;

    RectNode tapToPlayRect = null!, upgradesPanel = null!;
    UIMainMenuButton storeButton = null!;

    public override void Initialise() => storeButton.Init(STORE_AD_RIGHT_OFFSET_X);

    public override void PlayShowAnimation()
    {
        // Later ties its calls to this page, so this drops the ones still waiting; a late
        // OnPageClosed would switch off the page that is being shown.
        this.KillTweens();
        tapToPlayRect.Scale = 0f;
        SwellLabelTo(1f, LabelSlowSeconds, LabelQuickSeconds).OnComplete(() => PageMotions.Pulse(tapToPlayRect));
        storeButton.Show();
        UILevelNumberText.Show();
        upgradesPanel.SlideYTo(UpgradesShownY, UpgradesSeconds).From(UpgradesHiddenY).Eased(Ease.OutSine);
        SettingsPanel.ShowPanel();
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        SwellLabelTo(0f, LabelQuickSeconds, LabelSlowSeconds);
        Later(StoreButtonDelay, () => storeButton.Hide());
        upgradesPanel.SlideYTo(UpgradesHiddenY, HIDDEN_PAGE_DELAY).Eased(Ease.InSine);
        SettingsPanel.HidePanel();
        Later(HIDDEN_PAGE_DELAY, () => UIController.OnPageClosed(this));
    }

    protected override void BuildLayout()
    {
        var store = Kit.IconButton("shop", Tone.Gold, OnStoreButton).Named("Store").AtRight(110);
        storeButton = new UIMainMenuButton(store.Box);
        Node.Holding(
            tapToPlayRect = Kit.Title("template_tap_to_play").Sized(900, 120).At(0, -300).Box,
            upgradesPanel = Kit.Row().AtBottom(UpgradesHiddenY),
            store);
    }

    /// <summary>
    /// The event is static and would go on holding a destroyed page. Removing a handler that was
    /// not added does nothing.
    /// </summary>
    protected override void OnDestroy() => UIController.OnPageClosedEvent -= ReturnFromStore;

    Tween SwellLabelTo(float scale, float upSeconds, float downSeconds)
    {
        // Ends the pulse or an unfinished swell, which would otherwise go on moving the label
        // against the new one.
        tapToPlayRect.KillTweens();
        return PageMotions.Swell(tapToPlayRect, LabelSwell, scale, upSeconds, downSeconds);
    }

    void OnStoreButton()
    {
        UIController.HidePage<UIMainMenu>();
        UILevelNumberText.Hide();
        Later(HIDDEN_PAGE_DELAY, SkinStoreController.OpenStore);
        AudioController.PlaySound(AudioController.sounds?.buttonSound);
        UIController.OnPageClosedEvent += ReturnFromStore;
    }

    void ReturnFromStore(UIPage page, Type pageType)
    {
        // The title page's own closing also arrives here, before the store has closed, and must
        // not end the wait.
        if (page is not UISkinStore)
            return;
        UIController.OnPageClosedEvent -= ReturnFromStore;
        UIController.ShowPage<UIMainMenu>();
    }
}
