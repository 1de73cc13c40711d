namespace Tovikon.Game.Events.Framework.Host;

/// <summary>Fixed places for rewards: case k holds the places of k + 1 rewards.</summary>
public sealed class GameEventClaimingRewardPosition
{
    public bool IsEnable;
    public GameEventClaimingRewardCase[]? Cases;

    /// <summary>The places of so many rewards; the last case serves any more.</summary>
    public Vector2[] GetCases(int arrayLenght)
    {
        if (arrayLenght <= 0 || !IsEnable || Cases is not { Length: > 0 } cases)
            return [];
        return cases[Math.Min(arrayLenght, cases.Length) - 1].Positions ?? [];
    }
}

public sealed class GameEventClaimingRewardCase
{
    public Vector2[]? Positions;
}
