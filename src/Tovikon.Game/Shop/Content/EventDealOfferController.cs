using Tovikon.Game.Home;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Content;

/// <summary>
/// The shop's row of event deals: the cards that live offers put in its container. The row shows while one of them is active.
/// </summary>
public sealed class EventDealOfferController : Component
{
    /// <summary>The cards in the order that the row prefers them.</summary>
    public readonly List<RectNode> eventOfferItemOrderList = [];

    public RectNode container { get; private set; } = null!;

    public void Init()
    {
        var anyActive = eventOfferItemOrderList.Exists(static card => card.Exists() && card.ActiveSelf);
        Node.SetActive(anyActive);
        CheckActiveComponents();
        Box.RebuildLayout();
    }

    /// <summary>Puts a card in the row, to be shown while it is active.</summary>
    public void AddCard(RectNode card)
    {
        container.AddChild(card);
        if (!eventOfferItemOrderList.Contains(card))
            eventOfferItemOrderList.Add(card);
    }

    /// <summary>Hides the row when none of its cards is active.</summary>
    public void CheckActiveComponents()
    {
        if (Node.ActiveInTree && !container.Children.Any(static card => card.ActiveInTree))
            Node.SetActive(false);
    }

    public void SetToolTipOverlay(bool isOverlay)
    {
        IsToolTipOverlay = isOverlay;
        foreach (var info in container.GetAllInChildren<TeamOfferInfoHelper>(includeInactive: true))
            info.isOverlayUI = isOverlay;
    }

    /// <summary>Whether the cards' info tooltips draw over everything, as they do in a popup.</summary>
    public bool IsToolTipOverlay { get; private set; }

    protected override void OnCreate() => Listen(h => StateHome.OnForceUpdate += h, h => StateHome.OnForceUpdate -= h, Init, whileInactive: true);

    protected override void BuildLayout()
    {
        Node.With(new ColumnLayout(), new FitToContent(width: false));
        this.Wide(ShopBundle.RowWidth).Holding(container = Kit.Column().Named("Deals").FillWidth());
    }
}
