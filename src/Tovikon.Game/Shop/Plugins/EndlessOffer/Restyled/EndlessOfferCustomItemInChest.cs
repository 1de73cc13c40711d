using System.Globalization;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Views;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>
/// The game's reward cell: coins read as a plain number in the middle, with thousands marked as on every other card, and
/// lives never carry the unlimited mark.
/// </summary>
public sealed class EndlessOfferCustomItemInChest : ItemInChest
{
    // The double collect's picture bears its own x2 at its lower right, where the amount stands over the other pictures'
    // foot: it stands higher by this share of its height, so its time reads under the mark.
    const float MarkedLift = 0.16f;

    Vector2? pictureAt;

    public override void SetData(Sprite? sprite, bool isMinute, int amount, bool showInfinite)
    {
        var name = sprite?.Name ?? image?.Sprite?.Name ?? "";
        var prefix = EndlessOfferManager.I.RewardPrefix;
        itemAmountLabel?.Align = TextAlign.Right;
        var isCoin = false;
        if (name.Contains("heart", StringComparison.OrdinalIgnoreCase))
            showInfinite = false;
        else if (name.Contains("coin", StringComparison.OrdinalIgnoreCase))
        {
            isCoin = true;
            itemAmountLabel?.Align = TextAlign.Center;
        }
        image?.Sprite = sprite;
        if (image != null)
        {
            pictureAt ??= image.Box.AnchoredPosition;
            var marked = name.Contains(RewardArt.DoubleCollect, StringComparison.Ordinal);
            image.Box.AnchoredPosition = pictureAt.Value + new Vector2(0f, marked ? image.Box.Size.Y * MarkedLift : 0f);
        }
        infiniteIcon?.SetActive(showInfinite);
        var text = isMinute
            ? DateTimeManager.I.ConvertMinToHourMin(amount)
            : isCoin ? amount.ToString("N0", CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, amount);
        if (itemAmountLabel != null)
            Words.Literal(text).ShowOn(itemAmountLabel);
    }
}
