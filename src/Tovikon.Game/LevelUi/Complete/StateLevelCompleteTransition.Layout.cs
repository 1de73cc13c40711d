namespace Tovikon.Game.LevelUi.Complete;

public sealed partial class StateLevelCompleteTransition
{
    RectNode logoCompleteGraphic = null!;
    ParticleEmitter fireworkFx = null!;

    protected override void BuildLayout()
    {
        Kit.Stage(this).Holding(
            logoCompleteGraphic = Kit.Box("Logo").Sized(1000f, 700f).At(0f, 120f).Holding(
                Kit.Rays(1300f, Theme.Sunlight.WithAlpha(0.5f)),
                Kit.Glow(1000f, Theme.Sunlight.WithAlpha(0.6f)),
                Kit.Icon("star", 420f).At(0f, 110f),
                Kit.Ribbon("complete_transition_title", Tone.Purple, width: 980f).At(0f, -170f)).Inactive(),
            fireworkFx = Effects.StarBurst().At(0f, 120f).Sized(10f).Named("Fireworks"));
        background!.Blocking();
    }
}
