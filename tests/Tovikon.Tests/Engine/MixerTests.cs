namespace Tovikon.Tests.Engine;

public class MixerTests
{
    [Fact]
    public void Every_recipe_sounds_without_clipping_and_starts_ends_or_loops_without_a_click() => Scenario.Run(static _ =>
        Assert.All(SoundBank.Names, name =>
        {
            var sound = SoundBank.Find(name)!;
            var samples = Levels(sound.Render());
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.75f);
            Assert.Equal(sound.Duration, (float)samples.Length / Mixer.Channels / Mixer.SampleRate, 0.001f);
            if (sound.IsSeamless)
                Assert.InRange(MathF.Abs(samples[0] - samples[^2]), 0f, 1.5f * LargestStep(samples.AsSpan(^400)));
            else
                Assert.InRange(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]), 0f, 0.001f);
        }));

    [Fact]
    public void With_no_device_a_voice_ends_on_time_and_nothing_is_synthesised() => Scenario.Run(static game =>
    {
        Clock.Scale = 0;
        var sound = SoundBank.Find("Achievement 2")!;
        var voice = Mixer.Play(sound, pitch: 2f);
        voice.Pause();
        game.Seconds(5);
        voice.Resume();
        game.Seconds(sound.Duration / 2 - 0.05f);
        Assert.True(voice.IsPlaying);
        game.Seconds(0.1f);
        Assert.False(voice.IsBusy);
        Assert.Null(sound.Samples);
    });

    [Fact]
    public void The_device_hears_many_voices_unclipped_and_a_stop_without_a_click() => Scenario.Run(static game =>
    {
        Mixer.HasDevice = true;
        var sound = SoundBank.Find("Heart_Appear")!;
        sound.Render();
        var output = new float[Mixer.SampleRate / 2];
        var crowd = Enumerable.Range(0, 10).Select(_ => Mixer.Play(sound)).ToList();
        Mixer.Fill(output.AsSpan(0, 2000));
        Assert.InRange(output.Max(MathF.Abs), 0.9f, 1f);
        crowd.ForEach(voice => voice.Stop());
        Mixer.Fill(output);

        var voice = Mixer.Play(sound, loop: true);
        Mixer.Fill(output.AsSpan(0, 2030));
        voice.Stop();
        Mixer.Fill(output.AsSpan(2030));
        Assert.InRange(LargestStep(output), 0.001f, LargestStep(Levels(sound.Samples!)));
        Assert.Equal(0f, output[3000..].Max(MathF.Abs));
    });

    // A piece of music is tens of megabytes while it is mixed in floats: all the music, prepared side by side at launch, held
    // every piece's mix at once. The longer piece is asked for first, so that the shorter would be ready first beside it.
    [Fact]
    public void Music_is_made_one_piece_after_another() => Scenario.Run(static _ =>
    {
        Mixer.HasDevice = true;
        var (longer, shorter) = (SoundBank.Find("TVKX_BGM_Play")!, SoundBank.Find("TVKX_BGM_Home")!);
        Assert.True(longer.Duration > shorter.Duration);
        var (first, second) = (longer.Prepare(), shorter.Prepare());
        Assert.True(second.Wait(TimeSpan.FromMinutes(1)));
        Assert.True(first.IsCompleted);
        Assert.Equal(shorter.Duration, (float)shorter.Samples!.Length / Mixer.Channels / Mixer.SampleRate, 0.001f);
    });

    static float[] Levels(short[] samples) => Array.ConvertAll(samples, sample => sample / (float)short.MaxValue);

    static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = Mixer.Channels; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - Mixer.Channels]));
        return largest;
    }
}
