/*
 * Checks the audio system by what can be heard: Hearing lists what sounds now, Heard what has
 * sounded since the scenario began or the list was cleared. Tests call SwitchOn first, because
 * nothing plays until Init has run and the switches are on, then move the scenario's clock with
 * Frames, Seconds or Until before they look. Effects are checked for their limit, pooling, pausing
 * and volume ramp, and music for its fade, its switch and a change of scene.
 */
using Tovikon.Game.Content.Audio;

namespace Tovikon.Tests.Content;

public class AudioSystemTests
{
    const string Chime = "Achievement 2";
    const string Home = "TVKX_BGM_Home";
    const string Level = "TVKX_BGM_Play";

    [Fact]
    public void Effects_need_the_service_and_their_switch_and_an_unknown_name_is_reported() => Scenario.Run(static game =>
    {
        AudioSystem.SetSoundEnabled(true);
        AudioSystem.PlaySFX(Chime);
        // The switch is on but Init has not run, so the effect is dropped and the loop comes back
        // as null.
        Assert.Null(game.Await(AudioSystem.playEffectLoop(Chime)));
        SwitchOn();
        // An empty name is passed over quietly, while the unknown "kazoo" below is reported.
        AudioSystem.PlaySFX("");
        AudioSystem.PlaySFX("kazoo");
        AudioSystem.SetSoundEnabled(false);
        AudioSystem.PlaySFX(Chime);
        Assert.Empty(game.Frames().ExpectError("Missing sound \"kazoo\"").Heard);
    });

    [Fact]
    public void Ten_of_one_effect_play_at_once_on_reused_objects_and_a_global_one_besides() => Scenario.Run(static game =>
    {
        SwitchOn();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 12; i++)
                AudioSystem.PlaySFX(Chime);
            var global = game.Await(AudioSystem.playEffectGlobalAsync(Chime))!;
            // Of the twelve requests ten sound, and the global one plays outside that limit, which
            // makes eleven.
            Assert.Equal(11, game.Frames().Hearing.Count);
            // Stopping the effect in the middle round checks that cut-off players can be used
            // again in the last one.
            if (round == 1)
                AudioSystem.StopEffect(Chime);
            // The global player's object is destroyed when it ends; waiting for that frees the ten
            // places before the next round.
            game.Until(() => global.IsDestroyed).Frames();
        }
        // Three rounds of eleven. The ten objects counted next show that later rounds reused the
        // players of the first.
        Assert.Equal(33, game.Heard.Count);
        Assert.Equal(10, World.FindAll<sfxCtrl>(includeInactive: true).Count);
    });

    // A level readies the sounds of its taps, so that its first slide makes no garbage.
    [Fact]
    public void Readied_players_stay_silent_and_the_first_plays_take_them_and_make_nothing() => Scenario.Run(static game =>
    {
        SwitchOn();
        // Room is reserved beforehand so that recording a sound does not grow the list and count
        // as garbage in the measured part.
        game.Heard.Capacity = 100;
        // What the first sounds of a sitting make once is made by another.
        AudioSystem.PlaySFX(Home);
        AudioSystem.PlaySFX(Home);
        game.Frames();
        game.Heard.Clear();
        AudioSystem.PrepareEffect(Chime, 2);
        // The number is a total to have ready, not an addition: after two calls with 2 there are
        // still two players.
        AudioSystem.PrepareEffect(Chime, 2);
        Assert.Empty(game.Frames().Heard);
        // The lambda is static and captures nothing, so the measurement has no closure of its own
        // in it.
        Assert.Equal(0, Garbage.Once(static () =>
        {
            AudioSystem.PlaySFX(Chime);
            AudioSystem.PlaySFX(Chime);
        }));
        Assert.Equal([Chime, Chime], game.Frames().Heard);
        Assert.Equal(2, World.FindAll<sfxCtrl>(includeInactive: true).Count(player => player.curSoundName == Chime));
    });

    [Fact]
    public void A_paused_effect_resumes_and_a_loop_stopped_twice_is_pooled_once() => Scenario.Run(static game =>
    {
        SwitchOn();
        AudioSystem.PlaySFX(Chime);
        var loop = game.Await(AudioSystem.playEffectLoop("TVKX_Eraser"));
        AudioSystem.PauseSound();
        Assert.Empty(game.Seconds(5).Hearing);
        AudioSystem.ResumeSound();
        Assert.Equal(2, game.Frames().Hearing.Count);
        // The loop stops over six seconds: after five it is still heard, though the chime has
        // ended, and after 6.1 it is silent.
        AudioSystem.StopEffectLoop(loop, 6f);
        Assert.Equal(["TVKX_Eraser"], game.Seconds(5).Hearing);
        Assert.Empty(game.Seconds(1.1f).Hearing);

        Assert.False(AudioSystem.RemoveEffect(loop));
        // Had the stopped loop gone into the pool twice, both requests would receive the same
        // object.
        Assert.NotSame(game.Await(AudioSystem.playEffectLoop("TVKX_Eraser")), game.Await(AudioSystem.playEffectLoop("TVKX_Eraser")));
    });

    [Fact]
    public void A_ramp_steps_down_to_its_target_exactly() => Scenario.Run(static game =>
    {
        SwitchOn();
        AudioSystem.PlayEffectWithChangingVolumeEffect(Chime, changePoint: 0f, changeRate: 0.3f, targetVolume: 0.25f);
        var voice = Mixer.Voices.Single();
        // From full volume, steps of 0.3 give 0.7 and 0.4; the next would give 0.1 and is held at
        // the target, 0.25. The lazy Select advances the clock one step per value.
        Assert.Equal([0.7f, 0.4f, 0.25f, 0.25f], Enumerable.Range(0, 4).Select(_ => VolumeAfterStep()));

        float VolumeAfterStep()
        {
            game.Seconds(sfxCtrl.RampStepSeconds);
            // Rounding hides the float error of repeated subtraction.
            return MathF.Round(voice.Volume, 3);
        }
    });

    [Fact]
    public void Music_never_restarts_and_the_last_track_asked_for_follows_the_fade() => Scenario.Run(static game =>
    {
        SwitchOn();
        AudioSystem.playMusicAtHome();
        game.Seconds(1);
        AudioSystem.playMusicAtHome();
        AudioSystem.playMusic(Chime);
        AudioSystem.playMusicAtGame();
        // The fade begins at the request for other music and takes about a second: Home still
        // sounds at 0.9 and Level has taken over at 1.1.
        Assert.Equal([Home], game.Seconds(0.9f).Hearing);
        Assert.Equal([Level], game.Seconds(0.2f).Hearing);
        // Home appears once, so asking for it again did not restart it, and Chime was replaced
        // before it could sound.
        Assert.Equal([Home, Level], game.Heard);
    });

    [Fact]
    public void Music_switched_off_stays_silent_and_comes_back_with_the_track_that_was_missed() => Scenario.Run(static game =>
    {
        SwitchOn();
        AudioSystem.playMusicAtGame();
        AudioSystem.SetMusicEnabled(false);
        // Asked for while music is off, so it must be remembered in place of the game track.
        AudioSystem.playMusicAtHome();
        Assert.Empty(game.Seconds(2).Hearing);
        AudioSystem.SetMusicEnabled(true);
        Assert.Equal([Home], game.Frames().Hearing);
    });

    [Fact]
    public void A_new_scene_in_the_middle_of_a_fade_leaves_nothing_stuck() => Scenario.Run(static game =>
    {
        SwitchOn();
        AudioSystem.playMusicAtHome();
        // Ten is the limit for one effect, so if these loops were still counted after the scene is
        // gone, the later chime could not play.
        for (var i = 0; i < 10; i++)
            AudioSystem.playEffectLoop(Chime);
        game.Frames();
        AudioSystem.StopMusic(1f);
        Scenes.Unload(Scenes.ActiveIndex);
        Assert.Empty(game.Hearing);

        AudioSystem.Init();
        AudioSystem.PlaySFX(Chime);
        AudioSystem.playMusicAtGame();
        // Sorted, so that the order in which voices start does not matter.
        Assert.Equal([Chime, Level], game.Frames().Hearing.Order());
    });

    static void SwitchOn()
    {
        AudioSystem.Init();
        AudioSystem.SetSoundEnabled(true);
        AudioSystem.SetMusicEnabled(true);
    }
}
