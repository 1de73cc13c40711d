namespace Tovikon.Game.UiKit.Carousel;

/// <summary>Has the page dots counted again whenever its banner is shown or hidden.</summary>
public sealed class BannerEnableNotify(PaginationDotReactor paginationDotReactor) : Component
{
    protected override void OnEnable() => paginationDotReactor.HandlePaginationChange();

    protected override void OnDisable() => paginationDotReactor.HandlePaginationChange();
}
