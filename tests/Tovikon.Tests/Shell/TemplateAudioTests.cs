/*
 * Tests two separate sound players: AudioController, which plays sounds and music on a growing set
 * of sources, and AudioManager, which plays named effects on a fixed number of streams. Both are
 * driven by game time, and the tests compare what was started (Heard) with what is sounding now
 * (Hearing).
 */
using Tovikon.Game.Shell.Template.Audio;

namespace Tovikon.Tests.Shell;

public class TemplateAudioTests
{
    [Fact]
    public void A_sound_waits_out_its_minimum_delay_and_sources_grow_only_when_all_are_busy() => Scenario.Run(static game =>
    {
        AudioController.Initialise(AudioSettings.Standard);
        var click = AudioController.sounds!.buttonSound;
        AudioController.PlaySound(click, minDelay: 0.5f);
        game.Seconds(0.4f);
        // At 0.4 s this falls inside the 0.5 s delay and is dropped, not queued. The next try, at
        // 0.7 s, plays, which makes two heard.
        AudioController.PlaySound(click, minDelay: 0.5f);
        Assert.Single(game.Seconds(0.3f).Heard);
        AudioController.PlaySound(click, minDelay: 0.5f);
        Assert.Equal(2, game.Seconds(1).Heard.Count);

        for (var i = 0; i < 5; i++)
            AudioController.PlaySound(click);
        // Seven sounds have played by now, but the first two sources' work was over, so five at
        // once need just five.
        Assert.Equal(5, AudioController.SourceCount);
        AudioController.SetVolume(0f);
        Assert.False(AudioController.IsAudioModuleEnabled());
        Assert.All(Mixer.Voices, voice => Assert.Equal(0f, voice.Volume));
    });

    [Fact]
    public void Releasing_the_sounds_spares_music_on_a_source_that_once_played_a_sound() => Scenario.Run(static game =>
    {
        AudioController.Initialise(AudioSettings.Standard);
        AudioController.PlaySound(AudioController.sounds!.buttonSound);
        game.Seconds(1);
        AudioController.PlayRandomMusic();
        AudioController.ReleaseSounds();
        AudioController.StopMusic(AudioController.music!.gameMusic!, fadeSeconds: 1f);
        // The music takes over the source the click had used, so releasing must go by what a
        // source plays now. The 1 s fade is still heard at 0.9 s and over at 1.1 s.
        Assert.Single(game.Seconds(0.9f).Hearing);
        Assert.Empty(game.Seconds(0.2f).Hearing);
    });

    [Fact]
    public void The_effect_player_stops_a_replayed_effect_and_stays_muted_after_a_restart() => Scenario.Run(
        static game =>
        {
            World.Spawn(new AudioManager());
            AudioManager.Init(["Fail Ring.mp3"]);
            AudioManager.PlayEffect("Fail Ring");
            AudioManager.PlayEffect("Fail Ring", delay: 3f);
            Assert.Single(game.Seconds(3.1f).Hearing);
            AudioManager.RemoveEffect("Fail Ring");
            Assert.Empty(game.Hearing);
            AudioManager.SetIsMute(true);
        },
        static game =>
        {
            // A new manager in the second run has only the stored mute setting to go by.
            World.Spawn(new AudioManager());
            AudioManager.Init(["Fail Ring.mp3"]);
            AudioManager.PlayEffect("Fail Ring");
            Assert.Empty(game.Heard);
        });

    [Fact]
    public void The_effect_player_cuts_the_oldest_of_nine_streams_and_stops_only_its_own_effect() => Scenario.Run(static game =>
    {
        World.Spawn(new AudioManager());
        AudioManager.Init(["Fail Ring.mp3", "ui_decline.mp3"]);
        AudioManager.PlayEffect("Fail Ring");
        game.Seconds(3.1f);
        AudioManager.PlayEffect("ui_decline");
        AudioManager.RemoveEffect("Fail Ring");
        Assert.Equal(["ui_decline"], game.Hearing);

        for (var i = 0; i < 9; i++)
            AudioManager.PlayEffect("Fail Ring");
        // The ninth ring finds all nine streams taken and cuts the oldest, ui_decline. Repeats of
        // one effect do not stop each other.
        Assert.Equal(Enumerable.Repeat("Fail Ring", 9), game.Frames().Hearing);
    });
}
