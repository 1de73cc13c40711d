using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Easter.Screens;

public sealed partial class StateHolidayEaster
{
    public float animZoomAskDuration = 2f;
    public float animStepDelay = 0.2f;

    /// <summary>How many mission cards the list's window shows whole at once.</summary>
    const int CardsShown = 5;

    const float MissionGap = 18f;

    EasterMission[] missions = [];
    EasterScrollController scrollController = null!;
    RectNode scrollContent = null!, viewPortRect = null!;
    Label iapText = null!, lockPriceText = null!;
    RectNode mainPanel = null!, popupRewardLock = null!, popupClaimAllReward = null!, askChangeFramePanel = null!;
    // The egg leads the pass at a size above the sale tag's, the tag a little further off it: at 170 units the narrow egg
    // stood no larger than the tag, which crowded it. The pass is as tall as the screen lets its close button stand.
    const float EasterEgg = 192f, SaleBesideEgg = 240f;

    // The pass stands on the kit's blue card, as a popup of the look does, so that its green egg, claims and buy stand out
    // on it: on a card of the buy's own green, brighter than any card of the game, the buy lost its pop.
    static readonly Tone PassTone = Tone.Blue;

    /// <summary>The buy's size: on a button of the usual width the words and the price shrank to well under a button's size.</summary>
    static readonly Vector2 BuySize = new(660f, Theme.ButtonSize.Y);

    RectNode saleTag = null!;
    RectNode beforePurchasePanel = null!, purchasedPanel = null!, framePosTrans = null!;
    Image framedFace = null!;
    Label textSaleOff = null!, beforeBuyText = null!, afterBuyText = null!;
    Button buyButton = null!, closeButton = null!, lockClose = null!, claimAllClose = null!;
    RectNode[] _animAskFrameRectList = [];

    /// <summary>The frame question's items at their designed sizes, which they grow back to as they come in.</summary>
    readonly List<Vector3> framesOriginalScale = [];

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "easter_mission_title", OnExitPopupClick, PassTone, Tone.Purple);
        closeButton = frame.CloseButton!;
        missions = [.. Enumerable.Range(0, EasterPass.MISSION_AMOUNT).Select(static i => Kit.Box($"Mission {i + 1}").Add(new EasterMission()))];
        foreach (var mission in missions)
        {
            mission.OnPressClaimUnlock += OnPressClaim;
            mission.OnPressClaimLock += OpenRewardLockPanel;
        }
        // As wide as a reset's priced button, so that "Get the pass" keeps a button's size beside its price.
        buyButton = Kit.MoneyButton(OnBuyClick, "easter_mission_buy", BuySize).Named("Easter buy");
        iapText = buyButton.Look.Price!;
        // The sale tag stands beside the egg, the pass's own picture, and the buy button in the paper's middle: beside the button
        // it pushed the button off to the right.
        var sale = Kit.SaleTag(default).At(SaleBesideEgg, 0f);
        (textSaleOff, saleTag) = (sale.Label, sale.Box);
        beforeBuyText = Kit.Body().Wrapping().Sized(Theme.ContentWidth, 90f);
        // Taller than its two lines, so that the words keep air over the first mission's card, which they nearly touched.
        afterBuyText = Kit.Body().Wrapping().Sized(Theme.ContentWidth, 120f);
        beforePurchasePanel = Kit.Column(beforeBuyText, buyButton).Spaced(Theme.SmallGap + 6f).Named("Before buying");
        purchasedPanel = Kit.Column(afterBuyText).Named("Bought").Inactive();
        // Cards a gap apart, so that the window holds five of them whole: a card cut across by the paper's edge showed under the
        // fourth. The window ends at the fifth card's foot, so that the paper under it is about the gap between the cards, where
        // at a small gap apart the cards stood tight over a wide band of bare paper.
        var list = Kit.List(missions.Select(static mission => (SceneObject)mission.Box)).Named("Missions");
        list.Content.Spaced(MissionGap).Padded(Padding.Sides(Theme.Gap, Theme.SmallGap));
        scrollController = list.Node.Add(new EasterScrollController(list));
        (scrollContent, viewPortRect) = (list.Content, list.Viewport);
        foreach (var mission in missions)
            mission.viewPortRect = viewPortRect;
        mainPanel = Kit.Paper(
            Kit.Hero(Kit.Icon("holiday_easter", EasterEgg), Tone.Go.Light).Holding(sale),
            beforePurchasePanel, purchasedPanel,
            Kit.Box("List place").Sized(EasterMission.Width + 20f, Theme.SmallGap + CardsShown * EasterMission.Height + (CardsShown - 1) * MissionGap).Holding(list))
            .Spaced(10f).Named("Pass");
        askChangeFramePanel = FramePanel().Inactive();
        frame.Holding(mainPanel, askChangeFramePanel);
        // Each panel ends on its action, as a popup does: the lock offers the pass that opens the claim, the claim of all the
        // rewards closes the pass. With the close alone on the ribbon, the lock stood as a popup with nothing to press.
        var lockBuy = Kit.MoneyButton(OnBuyClick, "easter_mission_buy", BuySize).Named("Easter lock buy");
        lockPriceText = lockBuy.Look.Price!;
        popupRewardLock = Panel("easter_mission_lock_title", "easter_mission_lock_desc", CloseRewardLockPanel, out lockClose, "holiday_lock", lockBuy).Inactive();
        var claimAllDone = Kit.Button("common_button_continue", Tone.Go, CloseAfterClaimAll).Named("Easter claim all done");
        popupClaimAllReward = Panel("easter_mission_claim_all_title", "easter_mission_claim_all_desc", CloseAfterClaimAll, out claimAllClose, "holiday_easter", claimAllDone)
            .Inactive();
        moveablePanel!.Holding(popupRewardLock, popupClaimAllReward);
    }

    // The frame, the thing the pass gives, stands in the light of a prize at the size of the pass's egg and more, where a small
    // bare ring stood under the title beside buttons larger than it.
    const float FrameGap = 28f, FrameSize = 320f;
    static readonly Vector2 FrameButton = new(330f, 130f);

    RectNode FramePanel()
    {
        framedFace = Kit.Icon("avatar_bear_sky", FrameSize * 0.7f).Named(HolidayFrames.PreviewFace);
        framePosTrans = Kit.Box("Frame spot").Sized(FrameSize).Holding(framedFace, Kit.Icon(HolidayFrames.SpriteOf(HolidayFrames.Easter), FrameSize));
        var heading = Kit.Heading("holiday_offer_frame_title").OnPaper();
        var body = Kit.Body("holiday_offer_frame_desc").Wrapping().Sized(Theme.ContentWidth, 90f);
        // The question stands as the holiday offers' own does, its parts a gap's air apart over buttons a size larger than the
        // kit's small ones, where on small buttons at a small gap it stood cramped beside theirs.
        var buttons = Kit.Row(
            Kit.Button("holiday_offer_frame_later", Tone.Blue, OnTapChangeFrameLater, FrameButton).Named("Easter frame later"),
            Kit.Button("holiday_offer_frame_yes", Tone.Go, OnTapYesChooseFrame, FrameButton).Named("Easter frame yes")).Spaced(30f);
        _animAskFrameRectList = [heading.Box, body.Box, buttons];
        return Kit.Paper(heading, Kit.Hero(framePosTrans, Tone.Go.Light), body, buttons).Spaced(FrameGap).Named("Easter frame choice");
    }

    static RectNode Panel(string title, string text, Action onClose, out Button close, string icon, Button action)
    {
        var panel = Kit.Frame(title, onClose, PassTone);
        close = panel.CloseButton!;
        // On the dark of every popup: under a lighter one the pass's own ribbon and close read above the panel's.
        // The action stands on the paper under the words, as the pass's own buy does: on the frame, a green button sank into its
        // green.
        // The words keep a margin of paper at their ends, and the action as much paper under it as the picture's light over it.
        return Kit.Layer(Kit.Dim(Theme.PopupDim), panel.Holding(Kit.Paper(Kit.Hero(Kit.Icon(icon, 200f), Tone.Go.Light),
            Kit.Body(text).Wrapping().Sized(Theme.ContentWidth - 2f * Theme.Gap, 120f), action, Kit.Space(Theme.SmallGap)).Spaced(Theme.SmallGap)).Box).Named(title);
    }
}
