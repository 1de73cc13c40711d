namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// Keeps a decorative character alternating between two idles: the first for five seconds, then the second played to its end,
/// then the first again. The first loops as ambient motion and rests with the rest of the screen; the second starts only while
/// the player is about, so a screen left alone settles on the first.
/// </summary>
public sealed class SkeletalIdleAnimator : Component
{
    const double FirstIdleSeconds = 5.0;

    int isPlayingIdle;
    double timePlayAnim1;

    public required ClipPlayer rigGraphic { get; init; }

    public required string animation_1 { get; init; }

    public required string animation_2 { get; init; }

    /// <summary>Whether the second idle is playing.</summary>
    public bool IsPlayingSecond => isPlayingIdle == 1;

    protected override void OnStart() => PlayIdleAnimation();

    public void PlayIdleAnimation()
    {
        rigGraphic.Play(animation_1, loop: true);
        isPlayingIdle = 0;
        timePlayAnim1 = Clock.Realtime;
    }

    protected override void OnLateUpdate()
    {
        if (isPlayingIdle == 1)
        {
            if (!rigGraphic.IsPlaying)
                PlayIdleAnimation();
            return;
        }
        if (Clock.Realtime - timePlayAnim1 <= FirstIdleSeconds || Ambience.IsResting)
            return;
        rigGraphic.Play(animation_2, loop: false);
        isPlayingIdle = 1;
    }
}
