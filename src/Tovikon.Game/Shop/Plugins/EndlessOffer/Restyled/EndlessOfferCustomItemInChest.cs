using System.Globalization;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>
/// The game's reward cell: coins read as a plain number in the middle, with thousands marked as on every other card, and
/// lives never carry the unlimited mark.
/// </summary>
public sealed class EndlessOfferCustomItemInChest : ItemInChest
{
    // The double collect's picture bears its own x2 at its top left, over arrows that fill less of it than a coin or a heart
    // fills theirs: in the info panel's small cells it stands higher by this share of its height, so its time reads under the
    // arrows.
    const float MarkedLift = 0.16f;

    /// <summary>
    /// On a card, how much larger the double collect's picture is drawn, and only a little lifted, so that its arrows stand as large as the
    /// coins and hearts of the other cards with the x2 under the card's gloss: lifted at their size, they read small and the
    /// x2 stood on the gloss. Unset, it is drawn as the others.
    /// </summary>
    public float? markedGrowth;

    // Grown, it stands a little higher all the same, so that its arrows' foot keeps clear of the time under them.
    const float GrownLift = 0.02f;

    Vector2? pictureAt;
    (Vector2 Min, Vector2 Max, Vector2 At)? pictureAnchors, amountAnchors;

    /// <summary>
    /// Where the amount stands beside its picture, on a panel of more than one line: the picture at the cell's left, at least
    /// this far from its side, the amount after it from this far, in a cell this wide. Unset, the amount stands under its picture.
    /// </summary>
    public (float Picture, float Amount, float Cell)? beside;

    /// <summary>
    /// How wide a coin's amount may run on a card, in the middle under its picture, where the neighbours leave it room: as
    /// narrow as the picture, "1,200" shrank to well under the "x2" beside it. Unset, it keeps its laid-out width.
    /// </summary>
    public float? coinAmountWidth;

    float? laidOutAmountWidth;

    /// <summary>
    /// A card's lone reward has its amount in the middle under its picture, whatever it is, as a coin's and a time's stand:
    /// "x1" set to the right under a lone bulb stood apart from the "50" and "15m" of the cards around it.
    /// </summary>
    public bool centresAmount;

    public override void SetData(Sprite? sprite, bool isMinute, int amount, bool showInfinite)
    {
        var name = sprite?.Name ?? image?.Sprite?.Name ?? "";
        var prefix = EndlessOfferManager.I.RewardPrefix;
        itemAmountLabel?.Align = centresAmount ? TextAlign.Center : TextAlign.Right;
        Place(image?.Box, ref pictureAnchors, beside?.Picture);
        Place(itemAmountLabel?.Box, ref amountAnchors, beside?.Amount);
        if (beside is { } at)
        {
            SetText(isMinute, amount, name, prefix);
            image?.Sprite = sprite;
            infiniteIcon?.SetActive(false);
            itemAmountLabel?.Align = TextAlign.Left;
            CentreBeside(at);
            return;
        }
        if (name.Contains("heart", StringComparison.OrdinalIgnoreCase))
            showInfinite = false;
        else if (name.Contains("coin", StringComparison.OrdinalIgnoreCase))
            itemAmountLabel?.Align = TextAlign.Center;
        if (itemAmountLabel != null && coinAmountWidth is { } coinWidth)
        {
            laidOutAmountWidth ??= itemAmountLabel.Box.Width;
            itemAmountLabel.Box.Width = itemAmountLabel.Align == TextAlign.Center ? coinWidth : laidOutAmountWidth.Value;
        }
        image?.Sprite = sprite;
        if (image != null)
        {
            pictureAt ??= image.Box.AnchoredPosition;
            var marked = name.Contains(RewardArt.DoubleCollect, StringComparison.Ordinal);
            var lift = marked ? image.Box.Size.Y * (markedGrowth == null ? MarkedLift : GrownLift) : 0f;
            image.Box.AnchoredPosition = pictureAt.Value + new Vector2(0f, lift);
            if (markedGrowth is { } growth)
                image.Box.LocalScale = new Vector3(marked ? growth : 1f);
        }
        infiniteIcon?.SetActive(showInfinite);
        SetText(isMinute, amount, name, prefix);
    }

    void SetText(bool isMinute, int amount, string name, string prefix)
    {
        var text = isMinute
            ? DateTimeManager.I.ConvertMinToHourMin(amount)
            : name.Contains("coin", StringComparison.OrdinalIgnoreCase) ? amount.ToString("N0", CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, amount);
        if (itemAmountLabel != null)
            Words.Literal(text).ShowOn(itemAmountLabel);
    }

    // The picture and its amount stand as one in the middle of their cell, so that the lines' rewards stand evenly apart
    // whatever their amounts: from the cell's left, a short "x3" left a wide gap after it and "3,000" none.
    void CentreBeside((float Picture, float Amount, float Cell) at)
    {
        if (itemAmountLabel == null)
            return;
        var room = at.Cell - at.Amount;
        var text = Math.Min(itemAmountLabel.PreferredSize.X, room);
        var shift = Math.Max((at.Cell - (at.Amount - at.Picture + text)) / 2f - at.Picture, 0f);
        image?.Box.Anchored(0f, 0.5f, at.Picture + shift, 0f);
        itemAmountLabel.Box.Anchored(0f, 0.5f, at.Amount + shift, 0f);
        itemAmountLabel.Box.Width = room - shift;
    }

    // A part stands at the cell's left this far in, its middle on the cell's, or where it was laid out.
    static void Place(RectNode? part, ref (Vector2 Min, Vector2 Max, Vector2 At)? laidOut, float? fromLeft)
    {
        if (part == null)
            return;
        laidOut ??= (part.AnchorMin, part.AnchorMax, part.AnchoredPosition);
        if (fromLeft is { } inset)
        {
            part.Pivot = new Vector2(0f, 0.5f);
            part.Anchored(0f, 0.5f, inset, 0f);
            return;
        }
        part.Pivot = new Vector2(0.5f, 0.5f);
        (part.AnchorMin, part.AnchorMax, part.AnchoredPosition) = laidOut.Value;
    }
}
