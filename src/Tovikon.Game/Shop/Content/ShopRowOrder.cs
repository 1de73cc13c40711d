using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tovikon.Game.Shop.Content;

/// <summary>
/// Reads the full shop's order of rows: for each type of buyer, the rows of the first list, shown with the "more" button,
/// and of the longer list shown once the player asked for more.
/// </summary>
public static class ShopRowOrder
{
    public const string Purchaser = "Purchaser", NonPurchaser = "NonPurchaser", StarterPurchaser = "StarterPurchaser";
    public const string DefaultList = "Default", MoreList = "More";

    static readonly string[] BuyerTypes = [Purchaser, NonPurchaser, StarterPurchaser];

    /// <summary>The names of the rows, top to bottom, for a player who has or has not bought, and the list that is shown.</summary>
    public static IEnumerable<string> Rows(JsonObject order, bool hasPurchased, bool moreButtonShown)
    {
        var (buyer, listName) = (hasPurchased ? Purchaser : NonPurchaser, moreButtonShown ? DefaultList : MoreList);
        foreach (var (type, lists) in order)
        {
            if (type != buyer || lists is not JsonObject named)
                continue;
            foreach (var (name, rows) in named)
                if (name == listName && rows is JsonArray list)
                    foreach (var row in list)
                        yield return row?.ToString() ?? "";
        }
    }

    /// <summary>Whether an order names only buyer types, lists of strings, and rows that the shop has.</summary>
    public static bool IsValid(JsonNode? node, Func<string, bool> isRow) =>
        node is JsonObject order && order.All(buyer =>
            BuyerTypes.Contains(buyer.Key) && buyer.Value is JsonObject lists && lists.All(list =>
                list.Value is JsonArray names && names.All(name => name?.GetValueKind() == JsonValueKind.String && isRow(name.GetValue<string>()))));
}
