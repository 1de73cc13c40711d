using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Complete;

/// <summary>The three stars of the level-complete popup, each on its empty place, with its x2 mark, glow and shooting stars.</summary>
public sealed class ComplementStarHolder : Component
{
    const int Count = 3;
    // The side stars keep some air from the paper's sides, where their outer points came within a sliver of its rim.
    const float SideStar = 212f, MiddleStar = 290f;
    const float SideX = 254f, SideY = -30f, MiddleY = 20f;
    // The x2 mark sits on the star's corner, inside it, so that it stays on the paper beside the star and above it.
    const float BadgeInsetX = 0.26f, BadgeInsetY = 0.18f;

    public Image[] stars { get; } = new Image[Count];

    public RectNode[] starMultiples { get; } = new RectNode[Count];

    public ParticleEmitter[] glows { get; } = new ParticleEmitter[Count];

    public ParticleEmitter[] shootingStars { get; } = new ParticleEmitter[Count];

    protected override void BuildLayout()
    {
        Box.Sized(Theme.ContentWidth, MiddleStar + 40f);
        for (var i = 0; i < Count; i++)
        {
            var (size, x, y) = i switch { 0 => (SideStar, -SideX, SideY), 1 => (MiddleStar, 0f, MiddleY), _ => (SideStar, SideX, SideY) };
            var turn = (1 - i) * 10f;
            Node.Holding(Kit.Box($"Star {i + 1}").Sized(size).At(x, y).Turned(turn).Holding(
                glows[i] = Effects.Twinkle(size * 1.4f, size * 1.1f).Named("Glow"),
                Kit.Icon("star_empty", size),
                stars[i] = Kit.Icon("star", size),
                shootingStars[i] = Effects.StarBurst().Sized(10f).Named("Shooting stars"),
                starMultiples[i] = Kit.Badge(Words.Literal("x2"), Tone.Purple, size * 0.42f).Named("x2").AtTopRight(size * BadgeInsetX, size * BadgeInsetY).Box));
        }
    }
}
