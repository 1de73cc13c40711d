/*
 * Builds the node tree of a floating reward, with the burst beside Content and not inside it, so
 * that the scaling in Pop leaves the burst alone.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Floating;

public partial class FloatingRewardPrefab
{
    /// <summary>
    /// Both start hidden on the same spot; Init shows the infinity icon only while the x2 badge is
    /// off, so they never overlap.
    /// </summary>
    RectNode ImageTagx2 = null!, infinityIcon = null!;
    ParticleEmitter burst = null!;

    /// <summary>The part that scales, moves and fades.</summary>
    public RectNode Content { get; private set; } = null!;

    public Image Image { get; private set; } = null!;

    public Label AmountText { get; private set; } = null!;

    protected override void BuildLayout() => Node.Holding(
        burst = Effects.SparkleBurst(),
        Content = Kit.Box("Content").With(new CanvasGroup()).Holding(
            Image = Kit.Icon("gift", 156f).At(0f, 22f),
            AmountText = Kit.Heading().Wide(200f).At(0f, -64f),
            ImageTagx2 = Kit.Badge(Words.Literal("x2")).At(66f, 76f).Inactive().Box,
            infinityIcon = Kit.Icon("infinity", 84f).At(66f, 76f).Inactive().Box));
}
