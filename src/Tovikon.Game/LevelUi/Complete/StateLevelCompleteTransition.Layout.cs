using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Complete;

public sealed partial class StateLevelCompleteTransition
{
    RectNode logoCompleteGraphic = null!;
    ParticleEmitter fireworkFx = null!;

    // The ribbon's tails end a margin inside the screen's sides. Nothing sits on its ends, so its words take the face between
    // the tails, and the English title keeps near the size of the shorter Japanese and Korean ones.
    const float LogoY = 120f, StarY = 110f, RaysSize = 2400f;

    // After the first burst round the star, more go off round the ribbon until the popup closes, so that the screen is never
    // an empty dark one once the logo has gone: where each bursts, and how long after the first. They go off in pairs, one on
    // each side at once, so that the screen stays balanced: one side at a time left a fresh clump on one side of the star
    // and a thin scatter on the other.
    static readonly (float X, float Y, float Seconds)[] LaterBursts =
        [(-330f, 250f, 0.5f), (330f, 250f, 0.5f), (-290f, -220f, 1.2f), (290f, -220f, 1.2f)];

    protected override void BuildLayout()
    {
        // The fireworks burst round the star, above the ribbon, and behind the two, so that they never cover its words nor
        // sit on the star's arms as stickers.
        Kit.Stage(this).Holding(
            fireworkFx = Effects.StarBurst().At(0f, LogoY + StarY).Sized(10f).Named("Fireworks")
                .Holding(LaterBursts.Select(static burst => LaterBurst(burst.Seconds).Node.At(burst.X, burst.Y))),
            logoCompleteGraphic = Kit.Box("Logo").Sized(1000f, 700f).At(0f, LogoY).Holding(
                // The rays reach past the screen's foot, so that they light the whole screen and no soft end of them shows.
                Kit.Rays(RaysSize, Theme.Sunlight.WithAlpha(0.5f)),
                Kit.Glow(1000f, Theme.Sunlight.WithAlpha(0.6f)),
                Kit.Icon("star", 420f).At(0f, StarY),
                Kit.Banner("complete_transition_title", Tone.Purple, width: Theme.BannerWidth).At(0f, -170f)).Inactive());
        background!.Blocking();
    }

    static ParticleEmitter LaterBurst(float seconds)
    {
        Burst[] once = [new(10, seconds)];
        var burst = ParticleEmitter.OnCanvas(
            Effects.Sparks.Scaled(0.8f) with { Bursts = once, Duration = seconds + FrameLoop.StepSeconds },
            Effects.Stars.Scaled(0.75f) with { Bursts = once, Duration = seconds + FrameLoop.StepSeconds });
        burst.UsesUnscaledTime = true;
        return burst;
    }
}
