using Tovikon.Game.Analytics;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>
/// The VIP track on the fail popups: while it is for sale and the season has time left, a banner whose button opens the
/// offer. Bought from here, the lost level goes on for free.
/// </summary>
public sealed class MissionPassBannerNode : GameEventNode
{
    const float CheckSeconds = 1f;
    static readonly Vector2 Size = Shop.Banners.StarterPackBannerController.PageSize;

    MissionPassGameEvent? _missionPassGameEvent;
    RectNode panelBanner = null!;
    Button buttonActive = null!;
    Routine? refresh;

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    public RectNode PanelBanner => panelBanner;

    MissionPassGameEvent? Pass => _missionPassGameEvent ??= Owner as MissionPassGameEvent;

    public static MissionPassBannerNode Create() => new RectNode(nameof(MissionPassBannerNode)).Add(new MissionPassBannerNode());

    protected override void BuildLayout()
    {
        panelBanner = Kit.Card(Tone.Purple, Size.X, Size.Y).Holding(
            Kit.Icon("pass_vip", 200f).AtLeft(130f),
            Kit.Text("zeve_zuzo_vip_title", Theme.HeadingText).Sized(460f, 60f).AtRight(250f, 104f),
            // The line has all the room between the picture and the card's edge, so that its two lines keep the strip's word size.
            Kit.Text("zeve_zuzo_banner_desc", Shop.Banners.BannerController.WordSize).Wrapping().Sized(520f, 96f).AtRight(275f, 24f),
            // The button stands on the card's face under the line, a gap below its words and clear of the card's lip.
            buttonActive = Kit.SmallButton("zeve_zuzo_activate", Tone.Gold, OnClicked).Sized(280f, 80f).AtRight(250f, -82f).Named("PassBanner")).Box;
        this.Sized(Size).Holding(panelBanner);
    }

    public bool AbleToBuyVip() => Pass is { } pass && pass.AbleToBuyVip();

    public void SetActivePanel(bool isActive) => Node.SetActive(isActive);

    public override bool OnShow()
    {
        SetActivePanel(AbleToBuyVip());
        refresh?.Stop();
        refresh = StartRoutine(Refresh());
        return base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        refresh?.Stop();
        refresh = null;
    }

    IEnumerator<Step> Refresh()
    {
        while (true)
        {
            SetActivePanel(Pass != null && AbleToBuyVip() && Pass.missionPassButton?.GetTimeLeft().TotalSeconds > 0);
            yield return Step.UnscaledSeconds(CheckSeconds);
        }
    }

    void OnClicked()
    {
        if (!AbleToBuyVip())
            return;
        TrackingManager.IAPSource = "manual";
        MissionPassShopNode.Open();
    }
}
