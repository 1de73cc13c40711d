using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Complete;

public sealed partial class StateLevelCompleteTransition
{
    RectNode logoCompleteGraphic = null!;
    ParticleEmitter fireworkFx = null!;

    const float LogoY = 120f, StarY = 110f;

    protected override void BuildLayout()
    {
        // The fireworks burst round the star, above the ribbon, so that they never cover its words.
        Kit.Stage(this).Holding(
            logoCompleteGraphic = Kit.Box("Logo").Sized(1000f, 700f).At(0f, LogoY).Holding(
                Kit.Rays(1300f, Theme.Sunlight.WithAlpha(0.5f)),
                Kit.Glow(1000f, Theme.Sunlight.WithAlpha(0.6f)),
                Kit.Icon("star", 420f).At(0f, StarY),
                Kit.Ribbon("complete_transition_title", Tone.Purple, width: 980f).At(0f, -170f)).Inactive(),
            fireworkFx = Effects.StarBurst().At(0f, LogoY + StarY).Sized(10f).Named("Fireworks"));
        background!.Blocking();
    }
}
