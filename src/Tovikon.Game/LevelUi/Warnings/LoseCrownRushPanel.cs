/*
 * Shows a crown picture with a red count badge for the player's crown rush progress. BuildLayout
 * makes the parts hidden; TurnOnLoseCrownRushPanel reveals them and reads the progress afresh at
 * each call, and HideLoseWarning hides the whole again.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>The crowns of a crown rush that a refusal would lose.</summary>
public sealed class LoseCrownRushPanel : Component
{
    const float IconSize = 130f;

    RectNode? meritBonusObject;
    Label[] boosterAmountTxt = [];
    Image crownRushIcon = null!;

    /// <summary>One, two and three crowns.</summary>
    public static IReadOnlyList<string> crownImages { get; } = ["crowns_1", "crowns_2", "crowns_3"];

    public void TurnOnLoseCrownRushPanel()
    {
        // Null until BuildLayout has run, so a call that comes too early is logged and dropped.
        if (meritBonusObject == null)
        {
            DebugLogger.LogError("Not Set warning Object in LoseCrownRushPanel");
            return;
        }
        meritBonusObject.SetActive(true);
        var crowns = GameData.GetHarvestBasketProgress(isClampValue: true);
        if (crowns < 1)
            return;
        // crowns must lie within 1 to 3 here: 2 takes index 1, crowns_2, and the badge reads x2,
        // while 0 has returned above.
        crownRushIcon.Sprite = Sprites.Get(crownImages[crowns - 1]);
        crownRushIcon.Node.SetActive(true);
        foreach (var label in boosterAmountTxt)
            label.Text = $"x{crowns}";
    }

    public void HideLoseWarning() => meritBonusObject?.SetActive(false);

    protected override void BuildLayout()
    {
        var badge = Kit.Badge(default, Tone.Red, 70f);
        Box.Sized(IconSize + 40f, IconSize + 60f).Holding(
            meritBonusObject = Kit.Box("Crowns").Fill().Holding(
                crownRushIcon = Kit.Icon(crownImages[0], IconSize).At(0f, 20f).Inactive(),
                badge.AtBottomRight(0f, 0f)).Inactive());
        boosterAmountTxt = [badge.Label];
    }
}
