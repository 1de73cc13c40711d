using Tovikon.Game.Play;

namespace Tovikon.Game.Rewards;

/// <summary>The game's animation speed, as reward effects apply it.</summary>
static class RewardPace
{
    /// <summary>How long something of so many seconds takes at the present speed.</summary>
    public static float Paced(float seconds) => seconds / GameRefManager.I.speed;
}
