/*
 * Adds a banner from the template under each place that the input manager lists, and shows or
 * hides banners by switching those places. LuckyPickManager calls Init whenever a check finds the
 * offer on, and switches the places off when it is not.
 */
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>Puts a banner of the lucky pick on every place that the game gave for one, once.</summary>
public sealed class BannerManager : StartedSingleton<BannerManager>
{
    static bool _isBannerCreated;

    public Func<BannerPrefabController>? bannerPrefab;
    public InputParameterManager? inputManager;

    InputParameterManager Input => inputManager ?? InputParameterManager.I;

    public void Init()
    {
        if (!_isBannerCreated)
            CreateBanner();
        SetActiveBanners(true);
    }

    public void CreateBanner()
    {
        // The flag stays false without a template, so the next Init tries again.
        if (bannerPrefab == null)
            return;
        foreach (var anchor in Input.GetBannerPosition())
        {
            var banner = bannerPrefab();
            banner.SetData();
            banner.Node.SetActive(true);
            anchor.AddChild(banner.Node);
            banner.Node.LocalScale = Vector3.One;
            banner.Node.LocalPosition = Vector3.Zero;
            banner.Box.AnchoredPosition = Vector2.Zero;
        }
        _isBannerCreated = true;
    }

    public void SetActiveBanners(bool active)
    {
        foreach (var anchor in Input.GetBannerPosition())
            anchor.SetActive(active);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The flag is static and outlives this component; clearing it lets the next one build its
        // banners.
        _isBannerCreated = false;
    }
}
