using Tovikon.Game.Events.Cauldron.Rules;

namespace Tovikon.Game.Events.Cauldron;

/// <summary>The cauldron's settings as the game ships them: one elixir a move, 15 stages from three kinds to seven.</summary>
public static class MagicCauldronShipped
{
    /// <summary>The kinds of each stage where a season gives none: three for the first, which the tutorial guides, up to seven.</summary>
    static readonly int[] StageKinds = [3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7, 7];

    /// <summary>The level type of an ordinary win; a hard win brings its multiplier of it.</summary>
    public const int WonLevelType = 2;

    public static SOMagicCauldronConfig Create() => new()
    {
        Cost = 1,
        coinLeftOverConvert = 20,
        ListLevel = [.. StageKinds.Select(static (kinds, stage) => new MagicCauldronLevel(kinds, $"cauldron_hammer_{stage + 1}", $"cauldron_table_{stage + 1}"))],
        ListReceiveCurrency = [new(WonLevelType, 1)],
        ItemSprites = [.. Enumerable.Range(1, Kinds).Select(static kind => $"cauldron_gem_{kind}")],
        chestUIList = [.. Enumerable.Range(1, Kinds).Select(static chest => $"cauldron_chest_{chest}")],
        chestOpenedUIList = [.. Enumerable.Range(1, Kinds).Select(static chest => $"cauldron_chest_open_{chest}")],
    };

    /// <summary>Seven kinds of elixir, and seven chests, for two rewards up to seven and for any other count.</summary>
    const int Kinds = 7;
}
