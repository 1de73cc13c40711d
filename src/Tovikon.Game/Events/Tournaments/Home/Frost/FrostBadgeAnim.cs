using Tovikon.Game.Events.Tournaments.Screens.Decorations;

namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>The frost badge of the element hunt's screens: a shimmer two seconds in, then every four.</summary>
public sealed class FrostBadgeAnim : TourElementAnimation
{
    const float FirstWait = 2f, Between = 4f;

    public string anim = FrostCrystal.Shimmer;
    public required Puppet skeletonGraphic;
    readonly FrostIdle current = new(FirstWait, Between);

    public bool isPlayingIdle => current.isPlayingIdle;

    public override void StartAnimation() => current.Start(skeletonGraphic, anim, Lifetime);

    public override void StopAnimation() => current.Stop();
}
