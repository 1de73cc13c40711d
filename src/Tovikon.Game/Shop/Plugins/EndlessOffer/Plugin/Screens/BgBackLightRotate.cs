/*
 * Turns one rect through full circles in a loop, and stops it by killing its tweens and setting it
 * upright.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>Light rays that turn at an even speed without end.</summary>
public sealed class BgBackLightRotate : Component
{
    public RectNode? rect;
    public bool rotateToRight;
    public float rotateDurationTimePerRound = 12f;

    public void InitAnim()
    {
        if (rect == null)
            return;
        ResetAnim();
        // A full turn ends where it began, so the loop shows no jump; 12 seconds a round is 30
        // degrees a second.
        rect.TurnTo(rotateToRight ? -360f : 360f, rotateDurationTimePerRound).Eased(Ease.Linear).Looped().Ambient().For(rect);
    }

    public void ResetAnim()
    {
        if (rect == null)
            return;
        rect.KillTweens();
        rect.Angle = 0f;
    }
}
