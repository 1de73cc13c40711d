namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>The offer's button for the home screen's side: hidden until the manager shows it, and shut below the level that buys.</summary>
public sealed class TeamOfferHomeBtn : Component
{
    const float Size = 200f;

    Button btn = null!;
    Image btnGraphic = null!;

    public bool IsEnable => btnGraphic.Node.ActiveSelf;

    public bool IsInteractable => btn.Interactable;

    public TeamOfferTimerControl Timer { get; private set; } = null!;

    /// <summary>The button on a node of its own, for the home screen to place.</summary>
    public static TeamOfferHomeBtn Create() => new RectNode("Team offer button").Add(new TeamOfferHomeBtn());

    public void SetEnable(bool isEnabled) => btnGraphic.Node.SetActive(isEnabled);

    public void SetInteractable(bool isInteractable) => btn.Interactable = isInteractable;

    public void OnClickTeamOffer()
    {
        TrackingManager.instance?.TrackEvent("clickButton", "name", "teamOffer");
        TrackingManager.instance?.TrackEvent("teamoffer_tap");
        PopupManager.Instance.LoadPopupAsync(PopupID.TeamOffer).Forget();
    }

    protected override void BuildLayout()
    {
        btnGraphic = Kit.Disc(Tone.Teal, Size).Named("Team offer").Holding(
            Kit.Icon("gift_green", Size * 0.8f).At(0f, 14f),
            Kit.TimerPill(Size + 40f, 56f).AtBottom(-10f).Also(pill => Timer = pill.Label.Node.Add(new TeamOfferTimerControl(pill.Label))));
        btn = Kit.Pressable(btnGraphic, OnClickTeamOffer);
        Node.Holding(btn.Node.At(0f, 20f));
        Box.Sized(Size, Size + 40f);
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
public sealed class TeamOfferBundleBoughtCount(int bundle, Button btnIAP, Button btnLimit, Label txtLimit) : Component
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
        btnIAP.Box.AnchoredPosition = limit >= 1 ? pos1 : pos2;
        var isSoldOut = limit != 0 && bought >= limit;
        btnIAP.Node.SetActive(!isSoldOut);
        btnLimit.Node.SetActive(isSoldOut);
    }

    protected override void OnCreate() => TeamOfferManager.SubscribeToRefreshUiEvent(Refresh);

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => TeamOfferManager.UnSubscribeFromRefreshUiEvent(Refresh);
}
