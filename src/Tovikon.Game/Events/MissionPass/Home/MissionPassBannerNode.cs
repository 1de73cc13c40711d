using Tovikon.Game.Analytics;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;
using Banners = Tovikon.Game.Shop.Banners.BannerController;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>
/// The VIP track on the fail popups: while it is for sale and the season has time left, a banner whose button opens the
/// offer. Bought from here, the lost level goes on for free.
/// </summary>
public sealed class MissionPassBannerNode : GameEventNode
{
    const float CheckSeconds = 1f;
    static readonly Vector2 Size = Shop.Banners.StarterPackBannerController.PageSize, ButtonSize = new(310f, 88f);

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
        // The pass on the left over its button, and beside them the title over its line, each clear of the card's rim: three
        // rows one over another did not fit the card with air between them.
        const float LineSize = Theme.BodyText;
        var columnLeft = Theme.CardInset + ButtonSize.X / 2f;
        var textWidth = Size.X - 2f * Theme.CardInset - ButtonSize.X - Theme.Gap;
        var textRight = Theme.CardInset + textWidth / 2f;
        var lineTop = Kit.TitleDown(Theme.HeadingText) * 1.5f;
        var lineHeight = Size.Y - lineTop - PlateBrush.LipOf(Size.Y) - Theme.SmallGap;
        // The ticket fills the room over the button, its art's own margin keeping it clear of the rim and of the button.
        var buttonTop = Size.Y - PlateBrush.LipOf(Size.Y) - Theme.CardInset - ButtonSize.Y;
        var (pictureSize, pictureDown) = (buttonTop, buttonTop / 2f);
        panelBanner = Kit.Card(Tone.Purple, Size.X, Size.Y).Holding(
            Kit.Icon("pass_vip", pictureSize).AtTopLeft(columnLeft, pictureDown),
            Kit.Text("zeve_zuzo_vip_title", Theme.HeadingText).Sized(textWidth, 60f).AtTopRight(textRight, Kit.TitleDown(Theme.HeadingText)),
            Kit.Text("zeve_zuzo_banner_desc", LineSize).Wrapping().Sized(textWidth, lineHeight).AtTopRight(textRight, lineTop + lineHeight / 2f),
            // The button stands under the pass, a card's inset above the card's lip as from its side: a small gap above the lip
            // left it standing on the rim.
            buttonActive = Kit.SmallButton("zeve_zuzo_activate", Tone.Gold, OnClicked).Sized(ButtonSize).Named("PassBanner")
                .AtBottomLeft(columnLeft, PlateBrush.LipOf(Size.Y) + Theme.CardInset + ButtonSize.Y / 2f)).Box;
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
