namespace Tovikon.Engine;

/// <summary>
/// Where a look-up tells of a text, sprite, sound or clip that does not exist. The game plays on without it;
/// the pilot listens and fails the scenario.
/// </summary>
public static class MissingContent
{
    public static event Action<string>? Reported;

    public static void Report(string kind, string name) => Reported?.Invoke($"Missing {kind} \"{name}\"");
}
