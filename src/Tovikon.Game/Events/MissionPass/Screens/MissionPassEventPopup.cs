using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Screens.Info;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Events.MissionPass.Screens.Shop;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens;

/// <summary>
/// The pass's one popup among the live events. Each time it is shown it decides what the player sees: the pass, what an ended
/// season left, or the level that opens it; it holds the pass's four panels, made the first time each is needed.
/// </summary>
public sealed class MissionPassEventPopup : GameEventPopup
{
    public const string TemplateName = "GE_Popup";

    MissionPassPopup? _missionPassPopupMain;
    MissionPassPanelShop? _missionPassPanelShop;
    MissionPassPanelInfo? _missionPassPanelInfo;
    MissionPassPopupNotEnoughLevel? _missionPassPopupNotEnoughLevel;

    static string Theme => $"Theme{MissionPassGameEventDataManager.EventConfig?.GetThemeIndex() ?? 0}";

    public MissionPassPopup MissionPassPopupMain => _missionPassPopupMain ??= LoadPrefabAtPath<MissionPassPopup>($"{Theme}/MissionPassPanelMain");

    public MissionPassPanelShop MissionPassPanelShop => _missionPassPanelShop ??= LoadPrefabAtPath<MissionPassPanelShop>($"{Theme}/MissionPassPanelShop");

    public MissionPassPanelInfo MissionPassPanelInfo => _missionPassPanelInfo ??= LoadPrefabAtPath<MissionPassPanelInfo>($"{Theme}/MissionPassPanelInfo");

    public MissionPassPopupNotEnoughLevel MissionPassPopupNotEnoughLevel =>
        _missionPassPopupNotEnoughLevel ??= LoadPrefabAtPath<MissionPassPopupNotEnoughLevel>($"{Theme}/MissionPassPanelNotEnoughLevel");

    /// <summary>The main panel, once it was made; the views' requests go to it whether or not it shows.</summary>
    public MissionPassPopup? Main => _missionPassPopupMain;

    /// <summary>The panel that shows now, if any was made.</summary>
    public MissionPassPopup? ShownMain => _missionPassPopupMain is { IsShowing: true } main ? main : null;

    public MissionPassPanelShop? ShownShop => _missionPassPanelShop is { IsOpen: true } shop ? shop : null;

    public MissionPassPanelInfo? ShownInfo => _missionPassPanelInfo is { IsOpen: true } info ? info : null;

    public MissionPassPopupNotEnoughLevel? ShownGate => _missionPassPopupNotEnoughLevel is { IsOpen: true } gate ? gate : null;

    static MissionPassConfigData Settings => MissionPassGameEventManager.GetConfigData() ?? MissionPassConfigData.Shipped();

    public static MissionPassEventPopup Create() => new RectNode(nameof(MissionPassEventPopup)).Fill().Add(new MissionPassEventPopup());

    public override bool AutoDestroyAfterUse() => false;

    public override void InitWithGameEvent(GameEvent? gameEvent)
    {
        base.InitWithGameEvent(gameEvent);
        MissionPassDelegates.I?.missionPassEventPopup = this;
    }

    T LoadPrefabAtPath<T>(string filePath) where T : Component
    {
        var path = MissionPassGameEventManager.GetVariantPrefabPath(filePath) ?? filePath;
        var node = (GameEventTemplates.Find(path) ?? throw new InvalidOperationException($"The pass has no template at {path}.")).Build();
        node.SetParent(Node);
        return node.Require<T>();
    }

    public override void OnShow()
    {
        base.OnShow();
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            DismissEmpty();
            return;
        }
        var config = MissionPassGameEventDataManager.EventConfig;
        var now = RealTimeManager.GetRealCurrentTime();
        var pass = gameEvent as MissionPassGameEvent;
        if (config == null || pass == null)
        {
            DismissEmpty();
            return;
        }
        var levelOk = config.IsMatchLevelRequired(pass.GetCurrentLevel());
        if (!levelOk)
        {
            if (config.IsInEvent(now))
                MissionPassPopupNotEnoughLevel.OnEnter();
            else
                DismissEmpty();
            return;
        }
        if (config.IsInEvent(now) || config.IsPreEvent(now))
        {
            if (!config.IsInEvent(now))
                MissionPassGameEventManager.RefreshData();
            if (config.IsInEvent(RealTimeManager.GetRealCurrentTime()))
                ShowPopupMain();
            else
            {
                pass.RefreshInHomeButton();
                DismissEmpty();
            }
            MissionPassGameEvent.SetSeasonFirstShowMissionPass(0);
            return;
        }
        if (MissionPassGameEventDataManager.UserProgress is { } progress && MissionPassCheckPointManager.AnyClaimableReward(progress, Settings))
        {
            // What an ended season left is handed out, and let go, by the pass; the panel stays shut.
            pass.HandOutLeftovers();
            DismissEmpty();
            return;
        }
        MissionPassGameEventManager.RefreshData();
        if (MissionPassGameEventDataManager.EventConfig is { } again && again.IsInEvent(RealTimeManager.GetRealCurrentTime()))
            ShowPopupMain();
        else
        {
            pass.RefreshInHomeButton();
            DismissEmpty();
        }
    }

    // A showing that opened no panel closes again, so that no empty popup is left standing over home.
    void DismissEmpty() => Tween.After(0f, Dismiss).For(this);

    public override void OnDismiss()
    {
        HideMainPopup();
        base.OnDismiss();
    }

    // The panel is made and filled in as the pass shows, so its art can be painted only after that: it waits out of sight
    // for it, as the layer's popups wait for theirs. The first opening ends on the info, which the panel opens over itself
    // in the same frame: the whole popup waits then, so that both come together, and the info's art is painted ahead too.
    public void ShowPopupMain()
    {
        MissionPassPopupMain.Node.SetActive(true);
        var held = MissionPassPopup.OpenTutorial ? Node : MissionPassPopupMain.Node;
        MissionPassPopupMain.OnEnter();
        ArtFirst.Hold(held).Forget();
    }

    public void HideMainPopup()
    {
        if (_missionPassPopupMain is { IsShowing: true } main)
            main.OnExit();
        _missionPassPopupMain?.Node.SetActive(false);
    }

    public void ShowPopupShop() => MissionPassPanelShop.OnEnter(null);

    public void OnCloseShop() => _missionPassPopupMain?.CheckProgress();

    public void ShowPopupInfo() => MissionPassPanelInfo.OnEnter();

    public void ShowPopupNotEnoughLevel() => MissionPassPopupNotEnoughLevel.OnEnter();

    public void Dismiss()
    {
        if (IsPresenting)
            this.Hide();
    }

    // The popup is not on the popup stack: Esc presses the cross of the panel in front, where a click on it would land.
    protected override void OnUpdate()
    {
        if (!IsPresenting || !Keyboard.BackPressed || FrontPanel() is not { } front)
            return;
        if (front.Box.Tree().Select(static node => node.Get<Frame>()).FirstOrDefault(static frame => frame != null)?.CloseButton is { Interactable: true } back
            && HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(back.Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }

    Component? FrontPanel() => (Component?)ShownShop ?? (Component?)ShownInfo ?? (Component?)ShownGate ?? ShownMain;
}
