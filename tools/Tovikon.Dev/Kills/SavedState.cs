/*
 * Reads the player's progress from GameData and turns it into one line of text and back. States
 * compare by value, so one told before a kill can be matched with one found after it.
 */
using System.Globalization;
using Tovikon.Game.Data.Player;

namespace Tovikon.Dev.Kills;

/// <summary>What a player would miss if it were lost: the level, the coins, the boosters and the best purchase.</summary>
readonly record struct SavedState(int Level, int Coins, int Boosters, string Purchase)
{
    const string Prefix = "state";

    /// <summary>
    /// Boosters are summed, so one kind swapped for another goes unseen.
    /// </summary>
    public static SavedState Now() => new(
        GameData.GetCurrentLevel(), GameData.GetCoin(),
        GameData.GetGrowth() + GameData.GetCompass() + GameData.GetMagnet() + GameData.GetFreeze() +
        GameData.GetLightning() + GameData.GetExtraTime(),
        GameData.GetHighestIAPBoughtProductId());

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Prefix} {Level} {Coins} {Boosters} {Purchase}");

    /// <summary>
    /// The limit of five keeps spaces within the purchase: "state 4 250 3 a b" gives "a b". Other
    /// lines give null, but a bad number after the prefix throws.
    /// </summary>
    public static SavedState? Parse(string line) => line.Split(' ', 5) is [Prefix, var level, var coins, var boosters, var purchase]
        ? new SavedState(int.Parse(level, CultureInfo.InvariantCulture), int.Parse(coins, CultureInfo.InvariantCulture),
            int.Parse(boosters, CultureInfo.InvariantCulture), purchase)
        : null;

    public override string ToString() => $"level {Level + 1}, {Coins} coins, {Boosters} boosters, best purchase \"{Purchase}\"";
}
