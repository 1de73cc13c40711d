/*
 * Plays scripted stories against the input shield and the waiting overlay, which both keep the
 * player from the screen beneath. Each story runs inside Scenario.Run and moves the overlay's
 * clock by frames or seconds. The overlay stories share one helper, which spawns localisation
 * before the panel.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Services;

namespace Tovikon.Tests.Shell;

public class BlockingTests
{
    [Fact]
    public void The_shield_stays_up_until_every_living_caller_has_released_it() => Scenario.Run(static game =>
    {
        var button = Bench.Canvas(CanvasOrder.Popups).Box().Add(new Button());
        var shield = World.Spawn(new ScreenShield());
        var gone = new Node();
        gone.DestroyNow();

        // This release comes before any raise and must leave no debt: two raises and one release
        // from the button follow, and the shield must still be up.
        shield.DisableShield(button);
        shield.EnableShield(button);
        shield.EnableShield(button.Node);
        shield.DisableShield(button);
        shield.DisableShield(gone);
        shield.DisableEventShield();
        Assert.False(game.CanTap(button));

        shield.DisableShield(shield);
        shield.EnableShield(gone);
        Assert.True(game.CanTap(button));
    });

    [Fact]
    public void A_story_that_leaves_the_shield_up_fails() => Assert.Contains(
        "shield was left up",
        Assert.ThrowsAny<Exception>(() => Scenario.Run(static _ => World.Spawn(new ScreenShield()).EnableEventShield())).Message);

    [Fact]
    public void The_waiting_overlay_gives_up_on_its_1750th_frame_or_at_once_when_offline() => Scenario.Run(static game =>
    {
        var panel = Overlay();
        Assert.False(panel.IsActive());

        panel.Show("Loading");
        game.Frames(1749);
        Assert.Equal("Loading", panel.Status);
        game.Frames();
        Assert.Equal(LocalizationUtil.GetText("common_label_time_out"), panel.Status);

        Outside.IsOffline = true;
        panel.Show("Loading");
        game.Frames();
        // The overlay has already given up by now, so this text must not replace the offline one.
        panel.Hide("Done");
        Assert.Equal(LocalizationUtil.GetText("no_internet_screen"), panel.Status);
        game.Seconds(2.1f);
        Assert.False(panel.IsActive());
    });

    [Fact]
    public void A_new_wait_is_not_closed_by_the_end_of_the_last_one() => Scenario.Run(static game =>
    {
        var panel = Overlay();
        panel.Show("First");
        panel.Hide("Done");
        game.Seconds(1);

        panel.Show("Second");
        // One second before and three here go well past the 2.1 seconds within which a finished
        // wait closes, so a leftover close would show.
        game.Seconds(3);

        Assert.True(panel.IsActive());
    });

    static RestorePanel Overlay()
    {
        World.Spawn(new LocalizationManager());
        World.Add(RestorePanel.Create().Node);
        return RestorePanel.Instance;
    }
}
