/*
 * Holds a racer's identity and score beside its target and growth curve, with private setters so
 * that changes go through the methods here. Both constructors end in SetTargetAndCurve, which also
 * serves later changes.
 */
using System.Text.Json.Serialization;

namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>One row of a race: the player's or a simulated racer's, with what a V2 racer is heading for.</summary>
public sealed class ParticipantData
{
    /// <summary>
    /// With two public constructors the serializer needs this mark; it matches parameters to
    /// properties by name, so the two must be renamed together.
    /// </summary>
    [JsonConstructor]
    public ParticipantData(string name, string country, bool isUser, int score, int targetScore, float[]? customGrowthCurve)
    {
        (Name, Country, IsUser, Score) = (name, country, isUser, score);
        SetTargetAndCurve(targetScore, customGrowthCurve);
    }

    public ParticipantData(string name, string country, int score, int targetScore, float[]? customGrowthCurve, bool isUser)
        : this(name, country, isUser, score, targetScore, customGrowthCurve) { }

    public string Name { get; private set; }

    public string Country { get; private set; }

    public bool IsUser { get; private set; }

    public int Score { get; private set; }

    public int TargetScore { get; private set; }

    public float[]? CustomGrowthCurve { get; private set; }

    /// <summary>An absent curve keeps the one the racer has.</summary>
    public void SetTargetAndCurve(int targetScore, IReadOnlyList<float>? curve)
    {
        TargetScore = targetScore;
        // Copied, so later changes to the caller's list don't reach this racer; an empty list
        // still replaces the old curve.
        if (curve != null)
            CustomGrowthCurve = [.. curve];
    }

    /// <summary>
    /// Leaves IsUser, the target and the curve as they were.
    /// </summary>
    public void UpdateInfo(string name, string country, int score) => (Name, Country, Score) = (name, country, score);

    public void SetIsUser(bool isUser) => IsUser = isUser;

    public void SetScore(int score) => Score = score;

    public void IncreaseScore(int value) => Score += value;
}
