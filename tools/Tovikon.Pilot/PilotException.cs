namespace Tovikon.Pilot;

/// <summary>The game did not do what a player would expect of it.</summary>
public sealed class PilotException(string message) : Exception(message);
