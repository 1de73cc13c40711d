namespace Tovikon.Game.Events.Tournaments.Config;

/// <summary>Which of the two races a record, a view or a controller serves. The member's name is also its text in the race records and paths.</summary>
public enum TourType
{
    Tournament = 0,
    ElementHunt = 1,
}

/// <summary>The race's kind and the prefix of its keys in the store that both races share.</summary>
public sealed class EventPaths(TourType type, string prefsPrefix)
{
    public TourType type = type;

    public string PrefsPrefix { get; } = prefsPrefix;

    /// <summary>"Tournament" or "ElementHunt": the first folder of the race's templates.</summary>
    public string GetGeneralPrefix() => type.ToString();
}
