using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The shipped look of the pass's home button: a turning light and sparkles behind the face, the bar of the checkpoint in play, a bobbing badge, and the labels under it.</summary>
public static class VendPassButtonPart
{
    const float Face = SideButton.Size, BarWidth = 190f, BarHeight = 34f, BadgeSize = 86f;

    // The pill's words are half its height, and the home columns are drawn at as little as 0.72 of their size. It stands
    // across the face's foot, where the other buttons' captions stand, so it keeps within the button's own room in the column.
    const float PillWidth = 250f, PillHeight = 84f;

    // The bar lies just above the caption that stands across the face's foot: at the foot, the caption hid all of it but a sliver.
    const float BarLift = 60f;

    public static MissionPassButtonReplaceable Create()
    {
        var part = Kit.Layer().Named(nameof(MissionPassButtonReplaceable));
        var light = Kit.Rays(Face * 1.25f, Theme.Sunlight.WithAlpha(0.7f), turns: false).Also(static rays => rays.Node.Add(new Spin(MissionPassButtonReplaceable.LightDegreesPerSecond)));
        var sparkles = Effects.SparkleBurst();
        var bar = Kit.Progress(BarWidth, BarHeight, Tone.Go).AtBottom(BarLift);
        bar.Label.Node.SetActive(false);
        // The crown stands on the face's top left, inside the button's room even at the top of its bob, so that the red dot
        // keeps the top right, where every button's dot stands: on the right corner it pushed the dot to the left and
        // reached up over the caption of the button above.
        var badge = Kit.Icon("crown", BadgeSize).AtTopLeft(BadgeSize / 2f, BadgeSize / 2f + 6f).Overhanging().Box;
        var open = Kit.Pill("zeve_zuzo_open", Tone.Go, PillWidth, PillHeight).AtBottom(0f).Overhanging().Box.Inactive();
        var level = Kit.Pill(default, Tone.Night, PillWidth, PillHeight).AtBottom(0f).Overhanging();
        var plusEffect = new HomeButtonPlusEffect(part, "star", new Vector2(0f, -Face * 0.9f));
        var plus = Kit.Box("Plus").Add(plusEffect);
        part.Holding(light.Box.Inactive(), sparkles.Box.Inactive(), bar, badge, open, level.Box.Inactive(), plus);
        light.Box.SendToBack();
        part.Add(new VendPassButton
        {
            missionPassProgressButton = bar.Filling,
            vendPassBagde = badge,
            increaseRewardEffect = plusEffect,
            openLabelObj = open,
            textLevelCondition = level.Label,
            levelConditionObj = level.Box,
        });
        return part.Add(new MissionPassButtonReplaceable { particleEffect = sparkles, lightEffect = light.Box });
    }
}
