using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

public sealed partial class PooledToast
{
    protected override void BuildLayout()
    {
        plainLabels = [.. Enumerable.Range(0, _poolAmount).Select(_ => Sentence())];
        iconLabels = [.. Enumerable.Range(0, _poolAmount).Select(_ => Line().Holding(Kit.Icon((Sprite?)null, 90).AtLeft(-55)))];
        Node.Holding([.. plainLabels, .. iconLabels]);

        static Label Line() => Kit.Heading().Hugging().Inactive();

        // A message of a sentence or two breaks into lines within the stage instead of running off both its sides.
        static Label Sentence() => Kit.Heading().Wrapping().Hugging(width: false, height: true).Inactive();
    }
}
