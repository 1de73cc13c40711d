/*
 * Keeps one banner on each anchor that CrazyDealInputManager lists. CrazyDealManager calls Init
 * after each successful check: the first call builds the banners, later ones refill them, and both
 * show the anchors. When the offer ends the anchors are hidden and the banners stay beneath them
 * for the next window.
 */
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>Puts a banner of the deal on every place that the game gave for one, once, and fills them again afterwards.</summary>
public sealed class BannerManager : StartedSingleton<BannerManager>
{
    /// <summary>
    /// Shared by all instances, so OnDestroy must clear it; otherwise the next instance would
    /// refill anchors that hold no banners yet.
    /// </summary>
    static bool _isBannerCreated;

    /// <summary>Makes a banner for one place, laid out for that place's width.</summary>
    public Func<RectNode, BannerPrefabController>? bannerPrefab;
    CrazyDealInputManager? _inputManager;

    public void Init()
    {
        var input = _inputManager ?? CrazyDealInputManager.I;
        if (_isBannerCreated)
            UpdateBannerData();
        else
        {
            _inputManager = input;
            CreateBanner();
        }
        SetActiveBanners(true);
    }

    public void CreateBanner()
    {
        // Leaves the created flag unset, so the next Init tries again.
        if (bannerPrefab == null || _inputManager == null)
            return;
        foreach (var anchor in _inputManager.GetBannerPosition())
        {
            var banner = bannerPrefab(anchor);
            banner.SetData();
            banner.Node.SetActive(true);
            anchor.AddChild(banner.Node);
            banner.Node.LocalScale = Vector3.One;
            banner.Node.LocalPosition = Vector3.Zero;
            banner.Box.AnchoredPosition = Vector2.Zero;
        }
        _isBannerCreated = true;
    }

    public void UpdateBannerData()
    {
        foreach (var anchor in (_inputManager ?? CrazyDealInputManager.I).GetBannerPosition())
        {
            foreach (var child in anchor.Children)
                child.Get<BannerPrefabController>()?.SetData();
        }
    }

    /// <summary>
    /// Switches the anchors themselves, so whatever else sits under one is shown and hidden with
    /// it.
    /// </summary>
    public void SetActiveBanners(bool active)
    {
        if (!_isBannerCreated || _inputManager == null)
            return;
        foreach (var anchor in _inputManager.GetBannerPosition())
            anchor.SetActive(active);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _isBannerCreated = false;
    }
}
