using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.View;

namespace Tovikon.Game.Shop.Popups;

/// <summary>
/// What both shop popups do with the one shop content: borrow it while they show, and give it back however they are left, so
/// that the shop view never finds itself empty.
/// </summary>
public sealed class ShopPopupHost(RectNode container)
{
    RectNode? _previousParent;

    public static ShopContentController? Content => ShopContentController.Instance;

    public void Borrow()
    {
        StateShop.Instance?.EnsurePrepared();
        if (Content is not { } content)
            return;
        if (content.Box.Parent != container)
            _previousParent = content.Box.Parent as RectNode;
        content.MoveContentTo(container, isOverlayUI: true);
    }

    /// <summary>Gives the content back. The shop view, if it is on screen, lays its rows out again; elsewhere they hide.</summary>
    public void GiveBack()
    {
        if (Content is not { } content || content.Box.Parent != container)
            return;
        var home = _previousParent.Exists() ? _previousParent : content.Home;
        _previousParent = null;
        if (home == null)
        {
            content.DisableAllBundles();
            return;
        }
        content.MoveContentTo(home, isOverlayUI: false);
        if (StateShop.Instance is { Canvas.Enabled: true })
            content.SetupOnOpenShop(ShopContentController.ShopLocation.Home);
        else
            content.DisableAllBundles();
    }
}
