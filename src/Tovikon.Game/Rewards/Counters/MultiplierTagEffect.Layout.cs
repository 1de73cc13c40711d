/*
 * Builds the nodes and the one clip that SetupAndPlay starts after it has filled in the texts. In
 * 1.5 seconds the box pops open, the tag swells and drops onto the amount, and the box shrinks
 * away.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Counters;

public sealed partial class MultiplierTagEffect
{
    const string Stamp = "stamp";

    ClipPlayer animator = null!;
    Label textValue = null!;
    Chip tag = null!;

    protected override void BuildLayout()
    {
        // The tag's landing, the amount's swelling, the sparkles and ShowValueFinal all hang on
        // Hit, so that the new amount appears under the blow. The tag's move of -104, -44 cancels
        // its place at 104, 44.
        const float Hit = 0.6f, End = 1.5f;

        var sparkles = Effects.SparkleBurst().Scaled(0.7f);
        var content = Kit.Box("Content").Inactive().Holding(
            sparkles,
            textValue = Kit.Heading().Wide(160f),
            tag = Kit.Badge(size: 96f).At(104f, 44f));
        animator = this.Holding(content).As(new ClipPlayer());
        animator.Define(Stamp, End)
            .Show(content, (0f, true), (End, false))
            .Scale(content, (0f, 0f), (0.2f, 1f, Ease.OutBack), (End - 0.2f, 1f), (End, 0f, Ease.InBack))
            .Scale(tag.Node, (0.15f, 0f), (0.35f, 1.3f, Ease.OutBack), (Hit, 0.8f, Ease.InQuad), (Hit + 0.1f, 0f))
            .Move(tag.Node, (0.4f, 0f, 0f), (Hit, -104f, -44f, Ease.InBack))
            .Scale(textValue.Node, (Hit, 1f), (Hit + 0.1f, 1.7f), (Hit + 0.35f, 1.25f, Ease.OutBack))
            .Call(Hit, ShowValueFinal)
            .Call(Hit, sparkles.Play);
    }

    static Tone? ToneOf(int tagDifficulty) => tagDifficulty switch
    {
        0 or 1 => Tone.Red,
        2 => Tone.Purple,
        3 => Tone.Grey,
        _ => null,
    };
}
