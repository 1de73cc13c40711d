namespace Tovikon.Game.Core.Common;

/// <summary>An action that a layout hands to a component under a name.</summary>
public sealed record ActionNamable(string actionName = "", Action? action = null)
{
    public void Invoke() => action?.Invoke();
}
