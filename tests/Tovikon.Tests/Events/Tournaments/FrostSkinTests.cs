using Tovikon.Game.Events.Tournaments.Home.Frost;

namespace Tovikon.Tests.Events.Tournaments;

public class FrostSkinTests
{
    static (FrostCrystal Frost, List<(string Clip, float At)> Played) Crystal(GamePilot game)
    {
        var frost = FrostCrystal.Create(200f);
        World.Add(new RectNode("Stage").With(new Canvas()).Holding(frost.Box));
        List<(string, float)> played = [];
        var start = Clock.ScaledSeconds;
        frost.Started += clip => played.Add((clip.Name, (float)(Clock.ScaledSeconds - start)));
        game.Frames(1);
        return (frost, played);
    }

    // The button shivers at 4, 8 and 12 s, and a stop at 5 s holds back the one at 8; the badge shimmers at 2, 6 and 10 s.
    [Fact]
    public void The_frost_plays_its_idle_every_four_seconds_after_its_first_wait_until_stopped() => Scenario.Run(static game =>
    {
        var (button, buttonPlays) = Crystal(game);
        var idle = button.Node.Add(new FrostButtonAnim { skeletonGraphic = button });
        var (badge, badgePlays) = Crystal(game);
        var shimmer = badge.Node.Add(new FrostBadgeAnim { skeletonGraphic = badge });
        idle.StartAnimation();
        shimmer.StartAnimation();

        game.Seconds(12.2f);
        Assert.Equal([4f, 8f, 12f], buttonPlays.Select(static play => MathF.Round(play.At)));
        Assert.All(buttonPlays, static play => Assert.Equal(FrostCrystal.Idle, play.Clip));
        Assert.Equal([2f, 6f, 10f], badgePlays.Select(static play => MathF.Round(play.At)));
        Assert.All(badgePlays, static play => Assert.Equal(FrostCrystal.Shimmer, play.Clip));

        buttonPlays.Clear();
        idle.StartAnimation();
        game.Seconds(5f);
        idle.StopAnimation();
        game.Seconds(8f);
        Assert.Single(buttonPlays);
        Assert.False(idle.isPlayingIdle);
    });

    // The hit waits for the shiver that is playing, and its snow comes with the burst's cue.
    [Fact]
    public void A_celebration_queues_the_hit_after_the_shiver_and_bursts_into_snow() => Scenario.Run(static game =>
    {
        game.Launch();
        var (frost, played) = Crystal(game);
        var snow = FrostCrystal.SnowBurst();
        frost.Box.Holding(snow.Box);
        var anim = frost.Node.Add(new FrostButtonAnim { skeletonGraphic = frost, snowBurst = snow });
        frost.Play(FrostCrystal.Idle, loop: false);
        anim.PlayCelebrateAnim();
        game.Seconds(0.5f);
        Assert.Equal([FrostCrystal.Idle], played.Select(static play => play.Clip));
        Assert.DoesNotContain("Snow_Burst", game.Heard);

        game.Seconds(1.2f);
        Assert.Equal([FrostCrystal.Idle, FrostCrystal.Hit], played.Select(static play => play.Clip));
        Assert.Contains("Snow_Burst", game.Heard);
        Assert.True(snow.IsPlaying);
    });

    [Fact]
    public void The_frost_track_plays_each_sound_after_its_wait_and_starts_again_after_the_pause() => Scenario.Run(static game =>
    {
        game.Launch();
        var (frost, _) = Crystal(game);
        var holder = new RectNode("Track");
        frost.Box.Holding(holder);
        holder.SetActive(false);
        holder.Add(new FrostPopupSoundEffect { _soundAndDelays = [new("Frost_Chime", 0.5f), new("Frost_Crack", 1f)], delayInLoop = 1f });
        var start = Clock.ScaledSeconds;
        List<(string, float)> heard = [];
        game.Heard.Clear();
        holder.SetActive(true);
        for (var step = 0; step < 90 && heard.Count < 4; step++)
        {
            game.Frames(3);
            heard.AddRange(game.Heard.Where(static sound => sound.StartsWith("Frost_", StringComparison.Ordinal))
                .Select(sound => (sound, MathF.Round((float)(Clock.ScaledSeconds - start) * 2f) / 2f)));
            game.Heard.Clear();
        }
        Assert.Equal([("Frost_Chime", 0.5f), ("Frost_Crack", 1.5f), ("Frost_Chime", 3f), ("Frost_Crack", 4f)], heard);

        holder.SetActive(false);
        game.Seconds(5f);
        Assert.DoesNotContain(game.Heard, static sound => sound.StartsWith("Frost_", StringComparison.Ordinal));
    });

    // The hunt's badge wore frost in every season, though its board rows and its level's counter wore the season's element:
    // each element dresses the badge, both shards and the burst in art of its own, and one the hunt does not know is frost.
    [Fact]
    public void The_badge_its_shards_and_its_burst_wear_each_element_s_own_art() => Scenario.Run(static game =>
    {
        var (frost, _) = Crystal(game);
        var burst = FrostCrystal.SnowBurst();
        List<string[]> worn = [];
        foreach (var element in HuntElement.All)
        {
            frost.Wear(element, burst);
            game.Frames(1);
            var art = frost.Pieces.Where(static piece => piece.Node.Name != "Glint").Select(static piece => piece.Sprite!.Name).ToArray();
            Assert.All(art, static name => Assert.NotNull(Sprites.Find(name)));
            Assert.Contains(element.Badge, art);
            Assert.Equal(element.Bit, burst.Style.Art);
            Assert.NotNull(Sprites.Find(element.Bit));
            worn.Add(art);
        }
        Assert.Equal(worn.Count, worn.Select(static art => string.Join(",", art.Order())).Distinct().Count());
        Assert.Same(HuntElement.Frost, HuntElement.Of("element_unknown"));
        Assert.Same(HuntElement.Leaf, HuntElement.Of("element_leaf"));
    });
}
