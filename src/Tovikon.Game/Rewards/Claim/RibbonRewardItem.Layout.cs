/*
 * Builds the ribbon tile: a glow, the picture, a pill with the amount and a clock, and an x2
 * badge, between two particle effects. SetData fills these nodes and calls FitAmount to size the
 * pill for the kind of amount.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Claim;

public sealed partial class RibbonRewardItem
{
    const float IconSize = 200f;
    const float PillWidth = 190f, PillHeight = 84f, TimePillWidth = 220f;

    Image _spriteReward = null!;
    Label _textRewardQuantity = null!;
    RectNode _ribbon = null!, _iconTime = null!, _iconX2 = null!;
    ParticleEmitter _particleShow = null!, _particleImpact = null!;

    /// <summary>The part that scales.</summary>
    public RectNode content { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var ribbon = Kit.Pill(default, Tone.Purple, PillWidth, PillHeight).At(0f, -92f);
        (_ribbon, _textRewardQuantity) = (ribbon.Box, ribbon.Label);
        // Both emitters are siblings of content, not children. The tile's animations shrink
        // content to nothing, and the bursts must keep their own size meanwhile.
        this.Sized(IconSize).Holding(
            _particleShow = Effects.SparkleBurst(),
            content = Kit.Layer(
                Kit.Glow(IconSize * 1.8f),
                _spriteReward = Kit.Icon((Sprite?)null, IconSize).At(0f, 44f),
                ribbon.Holding(_iconTime = Kit.ClockInEnd(Kit.Icon("clock"), PillHeight, PlateBrush.LipOf(PillHeight)).Box),
                _iconX2 = Kit.Badge(Words.Literal("x2"), size: 84f).At(84f, 92f).Box),
            _particleImpact = Effects.StarBurst().Scaled(0.7f));
    }

    // A time's pill is wider, its amount in the room right of the clock; any other amount keeps the pill's own margins.
    void FitAmount(bool isTime)
    {
        // Comes to 84 × 0.3 = 25.2 units. The pill is 190 wide for a plain amount and 220 for a
        // time.
        const float Margin = PillHeight * 0.3f;
        _ribbon.Sized(isTime ? TimePillWidth : PillWidth, PillHeight);
        _textRewardQuantity.Fill(isTime ? Kit.ClockRoom(PillHeight) : Margin, 0f, Margin, PlateBrush.LipOf(PillHeight));
    }
}
