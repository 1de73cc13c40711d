namespace Tovikon.Game.Tools.Cheats;

/// <summary>One titled group of the developer panel. A feature adds its own section to <see cref="CheatSections"/>.</summary>
public sealed record CheatSection(string Title, IReadOnlyList<CheatEntry> Entries);

/// <summary>One line of a section.</summary>
public abstract record CheatEntry(string Label);

public sealed record CheatButton(string Label, Action Pressed) : CheatEntry(Label);

public sealed record CheatToggle(string Label, Func<bool> Get, Action<bool> Set) : CheatEntry(Label);

/// <summary>A number that steps by one, or by <see cref="Step"/>; the setter may hold it to bounds.</summary>
public sealed record CheatNumber(string Label, Func<float> Get, Action<float> Set, float Step = 1f) : CheatEntry(Label);

/// <summary>A fixed line, or one worked out each time the panel shows it.</summary>
public sealed record CheatInfo(string Label, Func<string>? Text = null) : CheatEntry(Label);

/// <summary>
/// A field to type in, kept in step with <see cref="Set"/> as it is typed; with <see cref="Pressed"/>, a button beside it
/// that acts on what is typed.
/// </summary>
public sealed record CheatText(string Label, string Hint, Func<string> Get, Action<string> Set, Action<string>? Pressed = null) : CheatEntry(Label);

/// <summary>Buttons side by side under one caption.</summary>
public sealed record CheatGroup(string Label, IReadOnlyList<CheatButton> Buttons) : CheatEntry(Label);

/// <summary>The sections of the developer panel, in the order in which they are shown.</summary>
public static class CheatSections
{
    static readonly List<Func<CheatSection?>> sections = [];

    /// <summary>Each feature's section, or null where the feature has nothing to offer in this run.</summary>
    public static void Register(Func<CheatSection?> section) => sections.Add(section);

    public static IEnumerable<CheatSection> All => sections.Select(static section => section()).OfType<CheatSection>();
}
