/*
 * Checks how buttons and their helper components respond to touch: movement, tint, sound, haptics,
 * debouncing, delayed connection and a lock's opening. Each test builds its controls on a bench
 * canvas inside Scenario.Run, drives them with simulated touches and game time, and then compares
 * what is seen, heard or counted. The waits are part of the checks, as they place a touch or an
 * assertion before or after an effect's end.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Buttons;
using Tovikon.Services;
using Tovikon.Services.Haptics;

namespace Tovikon.Tests.UiKit;

public class ButtonFeelTests
{
    [Theory]
    [InlineData("released")]
    [InlineData("made dead")]
    [InlineData("hidden")]
    public void A_mirrored_face_sinks_and_shrinks_and_comes_back_however_the_press_ends(string ending) => Scenario.Run(game =>
    {
        var button = Bench.Canvas().Box().Add(new Button());
        var face = button.Node.Box();
        // The negative x is the mirroring. The press must scale it to -0.9 and keep its sign, or
        // the face would flip under the finger.
        face.LocalScale = new Vector3(-1, 1, 1);
        button.Node.Add(new GButton { graphic = face, isShadowLike = true, yOffset = 12 });

        game.PressAt(Screen.Center).Seconds(0.2f);
        Assert.Equal((new Vector3(-0.9f, 0.9f, 1), -12f), (face.LocalScale, face.AnchoredPosition.Y));

        // For "released" both lines change nothing, and the finger's lifting alone ends the press.
        // The other two endings cut it short while the finger is still down.
        button.Interactable = ending != "made dead";
        button.Node.SetActive(ending != "hidden");
        game.ReleaseAt(Screen.Center).Seconds(0.2f);
        Assert.Equal((new Vector3(-1, 1, 1), 0f), (face.LocalScale, face.AnchoredPosition.Y));
    });

    [Fact]
    public void A_press_sounds_and_pulses_as_the_settings_allow_and_a_dead_button_declines() => Scenario.Run(static game =>
    {
        AudioSystem.Init();
        AudioSystem.SetSoundEnabled(true);
        List<HapticPreset> felt = [];
        ((LocalHaptics)Outside.Haptics).Played += felt.Add;
        var button = Bench.Canvas().AddChild(Kit.Button(1, Tone.Go).Node).Require<Button>();

        game.Tap(button);
        // Only vibration goes off, so the second tap sounds again but adds no pulse: two sounds
        // stand against one pulse below.
        GameData.SetIsViBrate(false);
        game.Tap(button);
        button.Interactable = false;
        game.TapAt(Screen.Center);

        Assert.Equal(["Sound 7", "Sound 7", "ui_decline"], game.Heard);
        Assert.Equal([HapticPreset.LightImpact], felt);
    });

    [Fact]
    public void A_tinting_button_follows_a_held_finger_off_and_back_on() => Scenario.Run(static game =>
    {
        var face = Bench.Canvas().Box().With(new Button()).Add(new Image());
        face.Node.Add(new AdvancedButton { graphic = face.Box, tintColor = Color.Black });

        // One press lasts through all four steps, so the tint has to return when the finger does,
        // without a new touch.
        foreach (var (step, colour) in new (Action, Color)[]
        {
            (() => game.PressAt(Screen.Center), Color.Black),
            (() => game.MoveFingerTo(Vector2.Zero), Color.White),
            (() => game.MoveFingerTo(Screen.Center), Color.Black),
            (() => game.ReleaseAt(Screen.Center), Color.White),
        })
        {
            step();
            game.Seconds(0.2f);
            Assert.Equal(colour, face.Color);
        }
    });

    [Fact]
    public void A_debounced_button_ignores_a_quick_second_tap_and_is_not_left_dead_by_being_hidden() => Scenario.Run(static game =>
    {
        var clicks = 0;
        var button = Bench.Canvas().Box().With(new ButtonDebouncer()).Add(new Button(() => clicks++));

        // The double tap counts once and the tap 0.3 seconds later counts again: three taps, two
        // clicks.
        game.DoubleTap(button.Node).Seconds(0.3f).TapAt(Screen.Center);
        Assert.Equal(2, clicks);

        // Hidden and shown at once after a counted click, while the debouncer may still be holding
        // taps back; the next tap must count all the same.
        button.Node.SetActive(false);
        button.Node.SetActive(true);
        game.Tap(button);
        Assert.Equal(3, clicks);
    });

    [Fact]
    public void A_delayed_click_is_connected_once_however_often_the_button_reappears() => Scenario.Run(static game =>
    {
        var clicks = 0;
        var button = Bench.Canvas().Box().Add(new Button());
        button.Node.Add(new DelayAssignButtonOnClick(button) { delayTime = 1, onClickAction = () => clicks++ });

        // Shown for 0.5 seconds, the button is tapped before its 1 second delay is over and does
        // nothing. The two longer showings give one click each; a second connection would make the
        // last tap count twice and the total 3.
        foreach (var shownFor in new[] { 0.5f, 1.5f, 1.5f })
        {
            button.Node.SetActive(true);
            game.Seconds(shownFor).Tap(button);
            button.Node.SetActive(false);
        }

        Assert.Equal(2, clicks);
    });

    [Fact]
    public void A_lock_shakes_at_a_tap_and_opens_in_its_own_time_while_the_game_is_paused() => Scenario.Run(static game =>
    {
        var holder = Bench.Canvas().Box();
        var padlock = holder.Box();
        var clips = holder.Add(new ClipPlayer());
        clips.Define("open", 1f);
        var locker = holder.Add(new UIButtonLockerCtrl
        {
            lockPartParent = padlock,
            lockRT = padlock,
            blockRaycastBtn = padlock.Add(new Button()),
            buttonUnlockAnimation = clips,
            IsLocked = true,
        });
        game.Tap(padlock).Frames(4);
        Assert.NotEqual(0, padlock.Angle);

        // With the clock's scale at zero, the opening can only go on if it runs on unscaled time.
        Clock.Scale = 0;
        var finishes = 0;
        locker.UnlockedWithAnim(() => finishes++);
        // The clip lasts 1 second, yet at 1.1 the lock is still there and the callback has not
        // run. Both must have changed by 1.25, with the callback run just once.
        game.Seconds(1.1f);
        Assert.Equal((0, true), (finishes, padlock.ActiveSelf));
        game.Seconds(0.15f);
        Assert.Equal((1, false), (finishes, padlock.ActiveSelf));
    });
}
