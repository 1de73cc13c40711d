/*
 * Counts the banners active in the tree, shows the dot container only for two or more, and creates
 * or toggles dots to match. ChangeToDotNumber then swaps sprites to mark the current page. Both
 * counts are taken afresh at each read, so they follow the nodes' active state.
 */
namespace Tovikon.Game.UiKit.Carousel;

/// <summary>A row of page dots: one for each banner that is shown, and none at all for a lone banner.</summary>
public sealed class PaginationDotReactor : Component
{
    public NodeTemplate<Image>? paginationPrefab;
    public Node? paginationContainerTrans;
    public Node? bannerContainerTrans;
    public List<Image> dots = [];
    public Sprite? enabledDotSprite;
    public Sprite? disabledDotSprite;

    public int DotCount => GetAvailablePagination();

    public int BannerCount => GetAvailableBanner();

    public int GetAvailableBanner() => bannerContainerTrans?.Children.Count(banner => banner.ActiveInTree) ?? 0;

    /// <summary>
    /// Dots under a hidden container aren't active in the tree, so a lone banner gives 0 here, not
    /// 1.
    /// </summary>
    public int GetAvailablePagination() => dots.Count(dot => dot.Node.ActiveInTree);

    public void UpdatePagination() => HandlePaginationChange();

    public void HandlePaginationChange()
    {
        if (!bannerContainerTrans.Exists() || !paginationContainerTrans.Exists() || paginationPrefab == null)
            return;
        var banners = GetAvailableBanner();
        HandlePaginationContainerHide(banners);
        HandlePaginationSpawn(banners);
    }

    public void HandlePaginationContainerHide(int availbaleBannerCount) => paginationContainerTrans?.SetActive(availbaleBannerCount > 1);

    public void HandlePaginationSpawn(int availableBannerCount)
    {
        // Dots are added but never removed: when 4 banners drop to 2, the last two dots are
        // switched off and kept for reuse.
        while (dots.Count < availableBannerCount && paginationPrefab != null)
        {
            dots.Add(paginationPrefab.Instantiate(paginationContainerTrans));
            dots[^1].Sprite = disabledDotSprite;
        }
        foreach (var (index, dot) in dots.Index())
            dot.Node.SetActive(index < availableBannerCount);
    }

    /// <summary>Lights one dot. A negative number changes none.</summary>
    public void ChangeToDotNumber(int number)
    {
        // A number past the list may mean new banners, so dots are recounted first. If it is still
        // too high, all dots go unlit.
        if (number >= dots.Count)
            HandlePaginationChange();
        if (number < 0)
            return;
        foreach (var (index, dot) in dots.Index())
            dot.Sprite = index == number ? enabledDotSprite : disabledDotSprite;
    }
}
