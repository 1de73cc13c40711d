namespace Tovikon.Game.Core.Extensions;

/// <summary>Calls that do nothing for a missing action.</summary>
public static class ActionExtension
{
    public static void Execute(this Action? action) => action?.Invoke();

    public static void Execute<T>(this Action<T>? action, T argument) => action?.Invoke(argument);
}
