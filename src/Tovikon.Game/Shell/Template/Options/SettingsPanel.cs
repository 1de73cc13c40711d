/*
 * Manages two separate states: whether the whole panel is shown, and whether its column of buttons
 * is unfolded. The static ShowPanel and HidePanel scale the panel of the instance created last,
 * while the gear's click folds or unfolds the column through a SettingsAnimation. InitPositions
 * decides which buttons take part and where they rest, and the animations work from that list.
 */
using Tovikon.Game.Shell.Template.Pages;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Options;

/// <summary>A button's place in the settings panel.</summary>
public sealed record SettingsButtonInfo(SettingsButtonBase settingsButton);

/// <summary>A gear that unfolds a column of settings buttons.</summary>
public sealed class SettingsPanel(params SettingsButtonInfo[] settingsButtonsInfo) : Component
{
    static SettingsPanel? instance;

    public SettingsAnimation settingsAnimation = new SettingsScaleAnimation();
    public float xPanelPosition;
    public float yPanelPosition = -144f;
    public float elementSpace = 144f;

    readonly List<(SettingsButtonBase Button, Vector2 Place)> buttonPositions = [];
    UIScaleAnimation mainRect = null!;
    Tween? unfolding;
    /// <summary>
    /// Turns true as soon as unfolding starts, but false only once folding has finished.
    /// </summary>
    bool isActiveSettingsButton;

    public static bool IsPanelActive { get; private set; }

    bool isAnimationActive => unfolding is { IsPlaying: true };

    public static void ShowPanel(bool immediately = false)
    {
        if (IsPanelActive || !instance.Exists())
            return;
        IsPanelActive = true;
        instance.mainRect.Show(immediately: immediately);
    }

    public static void HidePanel(bool immediately = false)
    {
        if (!IsPanelActive || !instance.Exists())
            return;
        IsPanelActive = false;
        // The column folds along with the panel, so the panel is folded when it next appears.
        instance.Hide(immediately);
        instance.mainRect.Hide(immediately: immediately);
    }

    /// <summary>Puts the buttons that apply one under the other.</summary>
    public void InitPositions()
    {
        buttonPositions.Clear();
        foreach (var (index, button) in settingsButtonsInfo.Select(info => info.settingsButton).Index())
        {
            // The index counts every button, including those that are skipped below.
            button.Init(index, this);
            if (!button.IsActive())
                continue;
            // Counting only the buttons placed so far leaves no gap for a skipped one. By default
            // the first three lie at -144, -288 and -432.
            button.Box.AnchoredPosition = new Vector2(xPanelPosition, yPanelPosition - elementSpace * buttonPositions.Count);
            buttonPositions.Add((button, button.Box.AnchoredPosition));
        }
    }

    /// <summary>The gear's click: unfolds or folds the buttons, unless they are on their way.</summary>
    public void SettingsButton()
    {
        // Clicks during an animation are dropped, so a quick double click does not reverse it
        // halfway.
        if (isAnimationActive)
            return;
        if (isActiveSettingsButton)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        unfolding?.Kill();
        isActiveSettingsButton = true;
        // The buttons were deactivated when the column folded, so they must be active again for
        // the animation to be seen.
        buttonPositions.ForEach(slot => slot.Button.Node.SetActive(true));
        unfolding = settingsAnimation.Play(buttonPositions, show: true).For(this);
    }

    public void Hide(bool immediately = false)
    {
        unfolding?.Kill();
        // Without an animation there is no completion to wait for, so the final state is set
        // directly.
        if (immediately)
            OnSettingButtonsHidden();
        else
            unfolding = settingsAnimation.Play(buttonPositions, show: false).OnComplete(OnSettingButtonsHidden).For(this);
    }

    public void OnSettingButtonsHidden()
    {
        isActiveSettingsButton = false;
        // Goes through all the buttons rather than the placed ones, so those that do not apply are
        // hidden too.
        foreach (var info in Enumerable.Reverse(settingsButtonsInfo))
            info.settingsButton.Node.SetActive(false);
    }

    protected override void BuildLayout()
    {
        this.Holding(settingsButtonsInfo.Select(info => info.settingsButton)).Holding(Kit.IconButton("gear", Tone.Blue, SettingsButton));
        mainRect = new UIScaleAnimation(Box);
    }

    protected override void OnCreate()
    {
        (instance, IsPanelActive, Node.Scale) = (this, false, 0f);
        // The positions are needed before anything can unfold, and the immediate fold then hides
        // the buttons. The panel itself stays at scale 0 until ShowPanel.
        InitPositions();
        Hide(immediately: true);
    }
}
