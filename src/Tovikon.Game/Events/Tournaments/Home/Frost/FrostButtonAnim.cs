using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Tournaments.Screens.Decorations;

namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>The frost on the element hunt's button: a shiver every four seconds, and snow bursting from the celebration's hit.</summary>
public sealed class FrostButtonAnim : TourElementAnimation
{
    const float IdleEvery = 4f;
    const string snowBurstName = FrostCrystal.SnowBurstCue;
    const string SnowBurstSound = "Snow_Burst";

    public string idle = FrostCrystal.Idle;
    public string hit = FrostCrystal.Hit;
    public required Puppet skeletonGraphic;
    public ParticleEmitter? snowBurst;
    readonly FrostIdle animLoop = new(IdleEvery, IdleEvery);
    bool snowBurstEvent;

    public bool isPlayingIdle => animLoop.isPlayingIdle;

    protected override void OnEnable()
    {
        if (snowBurstEvent)
            return;
        snowBurstEvent = true;
        skeletonGraphic.Cued += OnCue;
    }

    void OnCue(string name)
    {
        if (name != snowBurstName)
            return;
        snowBurst?.Play();
        AudioSystem.PlaySFX(SnowBurstSound);
    }

    public override void StartAnimation() => animLoop.Start(skeletonGraphic, idle, Lifetime);

    public override void StopAnimation() => animLoop.Stop();

    /// <summary>The frost's own answer to the trophy's jump: the hit, after whatever it is playing now.</summary>
    public void PlayCelebrateAnim() => skeletonGraphic.Queue(hit, loop: false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        skeletonGraphic.Cued -= OnCue;
    }
}
