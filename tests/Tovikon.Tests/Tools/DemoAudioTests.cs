using Tovikon.Game.Tools.Demos.Events.Audio;

namespace Tovikon.Tests.Tools;

public sealed class DemoAudioTests
{
    static DemoAudioSystem Audio => DemoAudioSystem.I;

    // A track asked for while another plays stops the old one at once and waits for the next resume; the same track only resumes.
    [Fact]
    public void The_pass_demos_music_changes_through_a_pending_track_and_the_same_track_is_never_restarted() => Scenario.Run(static game =>
    {
        DemoMusicManager.Init();
        DemoMusicManager.playMusicAtHome();
        game.Frames();
        var home = Audio.Music!;
        Assert.Equal((Audio.Clips["TVKX_BGM_Home"], true), (home.Clip, home.Source!.IsPlaying));

        home.PauseSfx();
        DemoMusicManager.playMusicAtHome();
        Assert.Same(home, Audio.Music);
        Assert.False(home.IsPaused);

        DemoMusicManager.playMusicAtGame();
        game.Frames();
        Assert.Null(Audio.Music);
        Assert.Equal(("MusicBG2", 0.5f), Audio.PendingMusic);
        Audio.ResumeMusic();
        game.Frames();
        Assert.Equal(Audio.Clips["TVKX_BGM_Play"], Audio.Music!.Clip);

        // A list of one track plays it in a level too; with music off a track is only kept for later.
        DemoMusicManager.SetMusic([("MusicBG1", 0.3f)]);
        Audio.IsMusicEnable = false;
        DemoMusicManager.playMusicAtGame();
        Assert.Equal(("MusicBG1", 0.3f), Audio.PendingMusic);
        Audio.IsMusicEnable = true;
        Audio.ResumeMusic();
        game.Frames();
        Assert.Equal(Audio.Clips["TVKX_BGM_Home"], Audio.Music!.Clip);
    });

    // An effect goes after twice its length, a loop stays until removed, and nothing plays with sound off.
    [Fact]
    public void The_pass_demos_effects_end_by_themselves_loops_stay_and_sound_off_plays_nothing() => Scenario.Run(static game =>
    {
        DemoMusicManager.Init();
        var effect = Audio.playEffectHasReturnObject("Sound 7", 1f)!;
        var loop = Audio.playEffectLoop("Sound 7", 0.5f)!;
        game.Frames();
        Assert.Equal(2, Audio.Effects.Count);
        game.Seconds(effect.Get<DemoSfxCtrl>()!.Clip!.Duration * 2f + 0.1f);
        Assert.False(effect.Exists());
        Assert.Equal([loop], Audio.Effects);

        Audio.RemoveEffect(loop);
        game.Frames();
        Assert.False(loop.Exists());
        Audio.IsSoundEnable = false;
        Assert.Null(Audio.playEffectHasReturnObject("Sound 7", 1f));
        Assert.Empty(Audio.Effects);
    });
}
