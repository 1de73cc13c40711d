using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

public sealed partial class PooledToast
{
    protected override void BuildLayout()
    {
        plainLabels = [.. Enumerable.Range(0, _poolAmount).Select(_ => Line())];
        iconLabels = [.. Enumerable.Range(0, _poolAmount).Select(_ => Line().Holding(Kit.Icon((Sprite?)null, 90).AtLeft(-55)))];
        Node.Holding([.. plainLabels, .. iconLabels]);

        static Label Line() => Kit.Heading().Hugging().Inactive();
    }
}
