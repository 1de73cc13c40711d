namespace Tovikon.Game.Social.TeamChest.Screens;

/// <summary>
/// A looping decoration of the team chest's screens: each time it shows, its sparkles start afresh and its idle motion
/// starts again from its first pose, so a decoration hidden half-way through never comes back frozen or mid-sway.
/// </summary>
public sealed class TeamFeastAnimHelper : Component
{
    /// <summary>The idle clip of <see cref="rigGraphic"/>, looped.</summary>
    public required string animationIdle { get; init; }

    public ParticleEmitter? uiParticle { get; init; }

    public ClipPlayer? rigGraphic { get; init; }

    protected override void OnEnable()
    {
        if (uiParticle is { } particle)
        {
            particle.Stop(clear: true);
            particle.Restart();
        }
        if (rigGraphic is { } rig)
        {
            // Straight into the idle: no blend from wherever the last showing left it.
            rig.ResetPose();
            rig.Play(animationIdle, loop: true);
        }
    }
}
