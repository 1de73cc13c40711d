namespace Tovikon.Desktop;

/// <summary>The game cannot start or go on. The message is one sentence for the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
