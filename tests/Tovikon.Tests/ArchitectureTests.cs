using Tovikon.Game;

namespace Tovikon.Tests;

/// <summary>The game's folders point one way: read from the compiled game, type by type.</summary>
public class ArchitectureTests
{
    const string Game = "Tovikon.Game";

    // Top-level folders of the game that use each other both ways. A change that ties two more together fails here; one that
    // unties a pair lowers the figure. The game's side of the social features lives in Social/CloudSave beside the kit that
    // the game's own folders already use, and must itself reach the save, the lives, the tracking, the counters and the
    // features that a wipe resets: seven pairs came with it. The journey's tab and its
    // line among the features tie the shell to Story/.
    const int FoldersUsingEachOther = 50;

    static readonly Lazy<TypeReferences> References = new(() => TypeReferences.Read(typeof(GameApp).Assembly.Location));

    [Fact]
    public void Core_uses_no_feature_of_the_game() =>
        Assert.Empty(Uses(References.Value.Uses, from: space => space == "Core", to: space => space != "Core"));

    [Fact]
    public void The_levels_their_surfaces_and_their_rules_use_nothing_else_of_the_game()
    {
        string[] rules = ["Puzzle.Levels", "Puzzle.Surface", "Puzzle.Rules"];
        Assert.Empty(Uses(References.Value.Uses, from: rules.Contains, to: space => !rules.Contains(space), depth: 2));
    }

    [Fact]
    public void The_records_call_neither_the_ads_nor_the_analytics() => Assert.Empty(
        Uses(References.Value.Calls, from: space => space == "Data", to: space => space is "Ads" or "Analytics"));

    [Fact]
    public void Folders_that_use_each_other_both_ways_only_become_fewer()
    {
        var uses = References.Value.Uses.SelectMany(type => type.Value.Select(used => (From: Folder(type.Key), To: Folder(used))))
            .Where(use => use.From != null && use.To != null && use.From != use.To).ToHashSet();
        var both = uses.Where(use => string.CompareOrdinal(use.From, use.To) < 0 && uses.Contains((use.To, use.From)))
            .Select(use => $"{use.From} <-> {use.To}").Order().ToList();
        Assert.True(both.Count <= FoldersUsingEachOther, $"{both.Count} pairs use each other:\n{string.Join('\n', both)}");
        Assert.True(both.Count == FoldersUsingEachOther, $"Only {both.Count} pairs use each other now: lower the figure.");
    }

    /// <summary>Each use of a type of one folder by a type of another, as "user -> used".</summary>
    static List<string> Uses(
        IReadOnlyDictionary<string, IReadOnlySet<string>> references, Func<string, bool> from, Func<string, bool> to,
        int depth = 1) =>
    [
        .. references.Where(type => Folder(type.Key, depth) is { } folder && from(folder))
            .SelectMany(type => type.Value.Where(used => Folder(used, depth) is { } folder && to(folder))
                .Select(used => $"{type.Key} -> {used}"))
            .Order(),
    ];

    /// <summary>
    /// The folder of a type of the game, as deep as asked: "Puzzle.Rules" for a rule of the board. The game's own root is "",
    /// and what the compiler adds to the assembly has none.
    /// </summary>
    static string? Folder(string type, int depth = 1)
    {
        if (!type.StartsWith(Game + ".", StringComparison.Ordinal))
            return null;
        var parts = type[(Game.Length + 1)..].Split('.');
        return string.Join('.', parts.Take(Math.Min(depth, parts.Length - 1)));
    }
}
