using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Claim;

public sealed partial class RibbonRewardItem
{
    const float IconSize = 200f;

    Image _spriteReward = null!;
    Label _textRewardQuantity = null!;
    RectNode _iconTime = null!, _iconX2 = null!;
    ParticleEmitter _particleShow = null!, _particleImpact = null!;

    /// <summary>The part that scales.</summary>
    public RectNode content { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var ribbon = Kit.Pill(default, Tone.Purple, 190f, 84f).At(0f, -92f);
        _textRewardQuantity = ribbon.Label;
        this.Sized(IconSize).Holding(
            _particleShow = Effects.SparkleBurst(),
            content = Kit.Layer(
                Kit.Glow(IconSize * 1.8f),
                _spriteReward = Kit.Icon((Sprite?)null, IconSize).At(0f, 44f),
                ribbon.Holding(_iconTime = Kit.Icon("clock", 72f).AtLeft(0f, Theme.Outline).Box),
                _iconX2 = Kit.Badge(Words.Literal("x2"), size: 84f).At(84f, 92f).Box),
            _particleImpact = Effects.StarBurst().Scaled(0.7f));
    }
}
