/*
 * Checks ShopRowOrder on small JSON texts, without starting a game. Rows picks a list in two
 * steps, first by whether the player has bought and then by whether the more button shows, while
 * IsValid judges a whole order before it is used.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Shop.Content;

namespace Tovikon.Tests.Shop;

public class ShopRowOrderTests
{
    /// <summary>
    /// "More" of the purchaser is a number on purpose, to reach the case of a list that is no
    /// array.
    /// </summary>
    static readonly JsonObject Order = JsonNode.Parse("""
        {"NonPurchaser": {"Default": ["Starter", "Coin1"], "More": ["Starter", "Coin1", "Coin2"]},
         "Purchaser": {"Default": ["Bundle1", "Coin3"], "More": 7},
         "StarterPurchaser": {"Default": ["Coin5"]}}
        """)!.AsObject();

    [Theory]
    [InlineData(false, true, new[] { "Starter", "Coin1" })]
    [InlineData(false, false, new[] { "Starter", "Coin1", "Coin2" })]
    [InlineData(true, true, new[] { "Bundle1", "Coin3" })]
    [InlineData(true, false, new string[0])] // a list that is no array shows no rows
    public void The_rows_follow_the_list_of_the_buyer_and_of_the_more_button(bool hasPurchased, bool moreButtonShown, string[] rows) =>
        Assert.Equal(rows, ShopRowOrder.Rows(Order, hasPurchased, moreButtonShown));

    /// <summary>
    /// A known buyer with no lists passes. An unknown buyer, an unknown row, a row that is no text,
    /// and an array where an object belongs each make the order invalid.
    /// </summary>
    [Theory]
    [InlineData("""{"Purchaser": {"Default": ["Coin1"]}, "NonPurchaser": {}}""", true)]
    [InlineData("""{"Whale": {"Default": ["Coin1"]}}""", false)]
    [InlineData("""{"Purchaser": {"Default": ["Coin9"]}}""", false)]
    [InlineData("""{"Purchaser": {"Default": [1]}}""", false)]
    [InlineData("""{"Purchaser": ["Coin1"]}""", false)]
    [InlineData("""["Coin1"]""", false)]
    public void An_order_is_valid_only_with_known_buyers_and_rows(string json, bool valid) =>
        Assert.Equal(valid, ShopRowOrder.IsValid(JsonNode.Parse(json), static name => name is "Coin1" or "Starter"));
}
