/*
 * Checks how the game fits the device it runs on: vibration, graphics quality, log level, launch
 * links, notches and tablets. Most tests run in Scenario.Run, where the test sets the device's
 * state, spawns the component and steps frames before it reads a result. A scenario with two
 * bodies plays two runs of the game, the second starting from what the first one saved. The
 * grouping and tablet tests call plain functions and need no running game.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Graphics;
using Tovikon.Game.Shell.Links;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Fitting;
using Tovikon.Services;
using Tovikon.Services.Haptics;

namespace Tovikon.Tests.Core;

public class DeviceTests
{
    [Fact]
    public void The_game_and_the_event_libraries_pulse_by_one_vibrate_switch() => Scenario.Run(static _ =>
    {
        // This list ends with one pair of pulses although PulseBoth runs twice, which proves that
        // the first pair was silenced on both paths.
        List<HapticPreset> felt = [];
        ((LocalHaptics)Outside.Haptics).Played += felt.Add;
        var game = World.Spawn(new Game.Shell.Haptics.VibrateManager());
        void PulseBoth()
        {
            game.Haptic(HapticPreset.LightImpact);
            Game.Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.HeavyImpact);
        }

        // Each side writes the switch once and is read back through the other: off by the
        // libraries' manager, then on by GameData.
        Game.Shell.Haptics.EventLibraries.VibrateManager.SetIsViBrate(false);
        PulseBoth();
        Assert.False(GameData.GetIsVibrate());
        GameData.SetIsViBrate(true);
        PulseBoth();

        Assert.True(Game.Shell.Haptics.EventLibraries.VibrateManager.GetIsVibrate());
        Assert.Equal([HapticPreset.LightImpact, HapticPreset.HeavyImpact], felt);
    });

    /// <summary>
    /// From group 0, 30 fps is under 45 and 35 but not under 20, so the fall goes straight to group
    /// 2. From group 2, 60 fps climbs only to group 1. At 40 fps group 1 stays, and at 1 fps the
    /// last group has nowhere lower to go.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 2)]
    [InlineData(2, 60, 1)]
    [InlineData(1, 40, 1)]
    [InlineData(2, 1, 2)]
    public void A_device_climbs_one_group_at_a_time_but_falls_as_far_as_it_must(int group, float fps, int expected) => Assert.Equal(
        expected,
        LowEndDeviceDetector.GroupFor([new("A", null, 60, 45), new("B", null, 55, 35), new("C", null, 45, 20)], group, fps));

    // A developer reads every line of the launch, as the bench reads the moment that the server answered: the detector is
    // made early in the launch, the panel whose switch chooses the filter seconds later.
    [Theory]
    [InlineData(false, 1, LogLevel.Error)]
    [InlineData(true, 1, LogLevel.Debug)]
    [InlineData(true, 0, LogLevel.Error)]
    public void Once_up_a_players_game_logs_only_errors_and_a_developers_every_line_from_the_start_while_its_switch_is_on(
        bool isDev, int logSwitch, LogLevel filter) => Scenario.Run(game =>
        {
            (App.IsDev, Log.Filter) = (isDev, LogLevel.Debug);
            // The switch is stored before the detector is spawned. The filter starts at Debug, so
            // the rows that expect Error prove that the detector changed it.
            Settings.Set("chtS_Logger", logSwitch);

            World.Spawn(new LowEndDeviceDetector());
            game.Frames(1);

            Assert.Equal(filter, Log.Filter);
        });

    [Fact]
    public void A_slow_device_is_turned_down_between_levels_and_stays_so_after_a_restart() => Scenario.Run(
        static game =>
        {
            game.SetRemote("EnableLowEndDeviceDetector", true).StartData();
            var detector = World.Spawn(new LowEndDeviceDetector());

            // Four slow seconds, 80 frames, are too few to change the group, even after the level
            // is cleared.
            PlaySlowly(detector, seconds: 4);
            detector.OnClearGameplayData();
            game.Frames(2);
            Assert.Equal(0, LowEndDeviceDetector.CurrentDeviceGroup);

            PlaySlowly(detector, seconds: 6);
            // The group has already fallen while the scale is still 1: the picture changes only
            // when the level's data is cleared, not during play.
            Assert.Equal((2, 1f), (LowEndDeviceDetector.CurrentDeviceGroup, RenderQuality.RenderScale));
            detector.OnClearGameplayData();
            Assert.True(RenderQuality.RenderScale < 1f);
        },
        static game =>
        {
            // No level is played in this run, so the lower scale can only come from what the first
            // run kept.
            World.Spawn(new LowEndDeviceDetector());
            game.StartData();
            Assert.True(RenderQuality.RenderScale < 1f);
        });

    /// <summary>
    /// The feature is the text between the first question mark and the next, compared with its
    /// case. A name that stands in the link without a question mark before it does not count.
    /// </summary>
    [Theory]
    [InlineData("tovikon://open?mission_pass", true)]
    [InlineData("tovikon://open?mission_pass?x", true)]
    [InlineData("tovikon://open?Mission_pass", false)]
    [InlineData("tovikon://mission_pass", false)]
    public void A_link_names_its_feature_after_the_question_mark(string link, bool isActive) => Scenario.Run(game =>
    {
        App.LaunchLink = link;
        DeeplinkManager.Init(new CustomDeeplinkHandler());
        game.Frames();
        Assert.Equal(isActive, DeeplinkManager.IsActiveFeature("mission_pass"));

        // Clearing the flag first makes the second check prove that a link opened while the game
        // runs is read like the launch link.
        DeeplinkManager.SetActiveFeature("mission_pass", false);
        App.ActivateLink(link);
        Assert.Equal(isActive, DeeplinkManager.IsActiveFeature("mission_pass"));
    });

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 0)]
    public void A_safe_panel_keeps_clear_of_the_notch(bool reachesBottom, float bottom) => Scenario.Run(game =>
    {
        // The safe area spans 60 to 1820, measured from the bottom, which leaves 100 above it on a
        // screen 1920 high. NotSafeAreaBottom lets only the lower edge down to 0.
        Screen.SafeArea = new Rect(0, 60, Screen.Width, 1760);
        var panel = Bench.Canvas().Box().Fill().Add(new SafeAreaPanel { NotSafeAreaBottom = reachesBottom });

        game.Frames();

        Assert.Equal(bottom, panel.Box.ScreenRect.Bottom, 0.01f);
        Assert.Equal(1820, panel.Box.ScreenRect.Top, 0.01f);
        Assert.Equal(100, panel.GetHeightDifferenceTop());
    });

    /// <summary>
    /// The diagonals come to about 9.7, 6.6 and 5.2 inches, and the long side is 1.33, 2.22 and
    /// 1.78 times the short one.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264, true)]
    [InlineData(2400, 1080, 400, false)]
    [InlineData(1080, 1920, 420, false)]
    public void A_tablet_is_both_large_and_squat(float width, float height, float dpi, bool isTablet) =>
        Assert.Equal(isTablet, ScaleWithIpad.DetectIpadTablet(new DeviceDisplay(new Vector2(width, height), dpi)));

    static void PlaySlowly(LowEndDeviceDetector detector, int seconds)
    {
        const int Fps = 20;
        // The start of the level is not awaited, because the frames stepped below are what move
        // the time on.
        detector.OnStartNewLevel().Forget();
        for (var frame = 0; frame < seconds * Fps; frame++)
            FrameLoop.Step(1f / Fps);
    }
}
