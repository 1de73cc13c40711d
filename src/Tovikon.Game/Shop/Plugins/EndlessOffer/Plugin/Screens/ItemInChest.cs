/*
 * Fills one reward cell and works out which picture a reward gets. The card panels call the static
 * LookUp first, which goes from reward name to sprite name through the offer's reward table, and
 * pass the sprite to SetData. SetData touches only the parts that are assigned, so a cell may lack
 * an icon or a label.
 */
using Tovikon.Game.UiKit;
using System.Globalization;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>One reward on a card or in the info panel: its picture, its amount or length, and the unlimited mark.</summary>
public class ItemInChest : Component
{
    public Image? image;
    public Node? infiniteIcon;
    public Label? itemAmountLabel;

    public virtual void SetData(Sprite? sprite, bool isMinute, int amount, bool showInfinite)
    {
        image?.Sprite = sprite;
        infiniteIcon?.SetActive(showInfinite);
        // An amount in minutes is formatted as a time; any other is the manager's prefix and the
        // number, so a prefix of "x" and 3 read "x3".
        var text = isMinute
            ? DateTimeManager.GetFormatTime(amount)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}", EndlessOfferManager.I.RewardPrefix, amount);
        if (itemAmountLabel != null)
            Words.Literal(text).ShowOn(itemAmountLabel);
    }

    /// <summary>The picture of a reward: by the table's name, or its event phase's variant for an event's object, else the plain one.</summary>
    public static Sprite? LookUp(RewardItemInSlot reward, string missingNameMessage)
    {
        var manager = EndlessOfferManager.I;
        var table = manager.DynamicReward;
        var name = table.GetSpriteNameByRewardName(reward.rewardName);
        if (reward.isSpecialObj)
        {
            EventValidation? found = null;
            foreach (var entry in manager.GetEventValidationList())
            {
                // A valid entry without a name is only logged, and the search goes on.
                if (entry.isValid && string.IsNullOrEmpty(entry.objectName))
                    Core.DebugLogger.LogError(missingNameMessage);
                // The loop does not stop at a match, so the last entry with this name wins.
                if (entry.objectName == reward.rewardName)
                    found = entry;
            }
            if (found is { eventPhaseId: >= 1 } phase)
            {
                // The phase number is appended to the reward's name: "gem" in phase 2 is looked up
                // as "gem2". Phases below 1 keep the plain name.
                name = table.GetSpriteNameByRewardName(reward.rewardName + phase.eventPhaseId.ToString(CultureInfo.InvariantCulture));
                if (name == null)
                    Core.DebugLogger.LogError("SpriteName is null. Check Again in EndlessOfferRewardData ScriptableObj. Name: " + reward.rewardName + phase.eventPhaseId);
            }
        }
        // When the phase's name is missing or has no sprite, the plain reward's picture is used.
        return EndlessResourceManager.I.GetItemSpriteFromAtlas(name)
            ?? EndlessResourceManager.I.GetItemSpriteFromAtlas(table.GetSpriteNameByRewardName(reward.rewardName));
    }
}
