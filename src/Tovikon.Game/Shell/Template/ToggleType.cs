/*
 * Wraps an optional override as a switch and a value, with one sealed record for each value type
 * in use.
 */
namespace Tovikon.Game.Shell.Template;

/// <summary>A value that takes the place of another while it is switched on.</summary>
public abstract record ToggleType<T>(bool enabled, T newValue)
{
    /// <summary>
    /// With newValue 5, Handle(3) gives 5 while enabled and 3 otherwise.
    /// </summary>
    public T Handle(T value) => enabled ? newValue : value;
}

public sealed record BoolToggle(bool enabled, bool newValue) : ToggleType<bool>(enabled, newValue);

public sealed record IntToggle(bool enabled, int newValue) : ToggleType<int>(enabled, newValue);

public sealed record LongToggle(bool enabled, long newValue) : ToggleType<long>(enabled, newValue);

public sealed record FloatToggle(bool enabled, float newValue) : ToggleType<float>(enabled, newValue);

public sealed record DoubleToggle(bool enabled, double newValue) : ToggleType<double>(enabled, newValue);

public sealed record StringToggle(bool enabled, string newValue) : ToggleType<string>(enabled, newValue);
