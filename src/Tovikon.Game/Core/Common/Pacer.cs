namespace Tovikon.Game.Core.Common;

/// <summary>Adds up frame times, for work that is done every so often and not in every frame.</summary>
public struct Pacer(float elapsed)
{
    /// <summary>Often enough that the player sees no delay.</summary>
    public const float Glance = 0.1f;

    /// <summary>Whether this frame takes the sum past the interval. If so it starts again from nothing.</summary>
    public bool Passes(float interval, float deltaSeconds)
    {
        elapsed += deltaSeconds;
        if (elapsed <= interval)
            return false;
        elapsed = 0f;
        return true;
    }
}
