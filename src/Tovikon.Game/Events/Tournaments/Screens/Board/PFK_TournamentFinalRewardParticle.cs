namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>Sparkles over the finished board's reward while the player's place pays one.</summary>
public sealed class PFK_TournamentFinalRewardParticle : BaseTourComponent
{
    public ParticleEmitter particle = null!;

    public bool IsSparkling => particle.Node.ActiveSelf;

    protected override void OnEnable()
    {
        var pays = GetEvent() is { } race && race.GetPopupData().IsUserHaveReward(race.GetRewardTable());
        particle.Node.SetActive(pays);
        if (pays)
            particle.Play();
    }

    protected override void OnDisable() => particle.Node.SetActive(false);
}
