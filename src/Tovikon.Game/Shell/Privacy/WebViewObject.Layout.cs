/*
 * Lays a full-size blocking patch under the list whose content Show replaces page by page.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

public sealed partial class WebViewObject
{
    protected override void BuildLayout() => this.Fill().Holding(
        Kit.Patch(Theme.Paper, 0f).Fill().Blocking(),
        page = Kit.List().Named("Page"));
}
