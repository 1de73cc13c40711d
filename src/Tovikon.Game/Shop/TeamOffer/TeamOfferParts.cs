using Tovikon.Game.Analytics;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>
/// The offer's button among the home screen's side buttons: hidden until the manager shows it, and locked below the level that
/// buys. Its caption is the season's countdown.
/// </summary>
public sealed class TeamOfferHomeBtn : Component
{
    SideButton sideButton = null!;

    public bool IsEnable => sideButton.IsShown;

    public bool IsInteractable => sideButton.Button.Interactable;

    public TeamOfferTimerControl Timer { get; private set; } = null!;

    /// <summary>The picture of the button, which carries its dot.</summary>
    public RectNode Face => sideButton.Face;

    /// <summary>Makes a side button the offer's.</summary>
    public static TeamOfferHomeBtn On(SideButton button) => button.Node.Add(new TeamOfferHomeBtn());

    public void SetEnable(bool isEnabled) => sideButton.SetShown(isEnabled);

    public void SetInteractable(bool isInteractable) => sideButton.Button.Interactable = isInteractable;

    public static void OnClickTeamOffer()
    {
        TrackingManager.I?.TrackEvent("clickButton", "name", "teamOffer");
        TrackingManager.I?.TrackEvent("teamoffer_tap");
        PopupManager.Instance.LoadPopupAsync(PopupID.TeamOffer).Forget();
    }

    protected override void BuildLayout()
    {
        sideButton = Node.Require<SideButton>();
        Timer = sideButton.Caption.Node.Add(new TeamOfferTimerControl(sideButton.Caption));
        SetEnable(false);
    }

    protected override void OnStart() => Register().Forget();

    async Task Register()
    {
        await Wait.Until(() => TeamOfferManager.Instance.Exists());
        TeamOfferManager.Instance!.SubscribeHomeBtn(this);
    }
}

/// <summary>A countdown of the season that is on. It keeps trying to register once a second until the manager is there.</summary>
public sealed class TeamOfferTimerControl(Label label) : Component
{
    public TimerUpdater timerUpdater { get; } = new() { Timer = label };

    public bool isSubscribed { get; private set; }

    protected override void OnCreate() => Node.Add(timerUpdater);

    protected override void OnEnable() => StartRoutine(Subscribe());

    IEnumerator<Step> Subscribe()
    {
        while (!isSubscribed)
        {
            if (TeamOfferManager.Instance.Exists())
            {
                TeamOfferManager.Instance!.SubscribeTimer(this);
                isSubscribed = true;
                yield break;
            }
            yield return Step.Seconds(1f);
        }
    }
}

/// <summary>How many of a bundle are left this season; at the limit its buy button gives way to one that only says so.</summary>
public sealed class TeamOfferBundleBoughtCount(int bundle, Button btnIAP, Button btnLimit, Label txtLimit, RectNode? limitTag = null) : Component
{
    static readonly Vector2 pos1 = new(0f, 16f);
    static readonly Vector2 pos2 = Vector2.Zero;

    public int Bundle => bundle;

    public Button BuyButton => btnIAP;

    public Button LimitButton => btnLimit;

    public void Refresh()
    {
        var manager = TeamOfferManager.Instance;
        var limit = manager?.LimitBuyBundle ?? 0;
        var bought = manager?.GetCountBoughtBundle(bundle) ?? 0;
        if (limit >= 1)
            Words.Of("team_gift_offers_available", $"{limit - bought}", $"{limit}").ShowOn(txtLimit);
        else
            Words.Literal("").ShowOn(txtLimit);
        // Without a limit there is no count, and its tag would stand empty.
        limitTag?.SetActive(limit >= 1);
        btnIAP.Box.AnchoredPosition = limit >= 1 ? pos1 : pos2;
        var isSoldOut = limit != 0 && bought >= limit;
        btnIAP.Node.SetActive(!isSoldOut);
        btnLimit.Node.SetActive(isSoldOut);
    }

    protected override void OnCreate() => TeamOfferManager.SubscribeToRefreshUiEvent(Refresh);

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => TeamOfferManager.UnSubscribeFromRefreshUiEvent(Refresh);
}
