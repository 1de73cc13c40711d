using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Shop;

public sealed partial class MissionPassPanelShop
{
    CanvasGroup canvasGroup = null!;
    Image overlay = null!;
    RectNode panel = null!, panelMain = null!, parentLayoutGroup = null!;
    Button buttonBuy = null!;
    Label? textPrice;

    const float TimerWidth = 340f, RibbonShare = 72f;

    public static MissionPassPanelShop Create() => new RectNode("MissionPassPanelShop").Fill().Add(new MissionPassPanelShop());

    protected override void BuildLayout()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        Box.Holding(panel = Kit.Layer(
            overlay = Kit.Dim(),
            // The frame and the ribbon over it stand in the middle of the screen together: centred by the frame alone, the
            // ribbon's top stood a third as far from the screen's top as the frame's foot from its foot.
            panelMain = Kit.Frame("zeve_zuzo_vip_title", OnExit, Tone.Purple, Tone.Gold).Box.At(0f, -RibbonShare).Holding(
                Kit.Paper(
                    Kit.Hero(Kit.Icon("pass_vip", 280f)),
                    Kit.TimerPill(TimerWidth).Also(static pill => pill.Box.Add(new VendPassUltility { textTimeLeft = pill.Label })).Also(static pill => pill.Label.Saying("common_label_finished")).Box.Named("TimeLeft"),
                    // The line keeps a gap from the paper's sides in every language: at the paper's width the Japanese ran to its rim.
                    Kit.Body("zeve_zuzo_vip_desc").Wrapping().Sized(720f, 120f),
                    parentLayoutGroup = Kit.Column().Spaced(TileGap).Named("Rewards")),
                buttonBuy = Kit.MoneyButton(OnBuyClicked, "zeve_zuzo_activate").Named("BuyVip"))).Named("Shop").Inactive());
        textPrice = buttonBuy.Price;
    }
}
