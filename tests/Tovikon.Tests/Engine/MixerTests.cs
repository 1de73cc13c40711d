using System.Runtime.InteropServices;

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
        Assert.False(sound.IsMade);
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

    // A sound played at every tap must make nothing: a voice played again starts the playhead that the device has let go of,
    // and is heard as the first time. One that is still fading out on the device when the voice starts again is left to it.
    [Fact]
    public void A_voice_played_again_starts_the_playhead_that_the_device_let_go_of() => Scenario.Run(static game =>
    {
        (Mixer.HasDevice, game.Heard.Capacity) = (true, 100);
        var sound = SoundBank.Find("Heart_Appear")!;
        sound.Render();
        var (first, again, start) = (new float[sound.Samples!.Length + 64], new float[sound.Samples.Length + 64], new float[256]);
        var voice = new Voice { Sound = sound };
        voice.Play();
        Mixer.Fill(first);
        PlayAgain(voice, again);
        Assert.Equal(0, PlayAgain(voice, again));
        Assert.Equal(first, again);

        voice.Play();
        Mixer.Fill(start);
        voice.Play();
        Mixer.Fill(again);
        // Past the first playing's fade, only the second is heard.
        Assert.Equal(first[1000..], again[1000..]);
        Assert.Equal(0, PlayAgain(voice, again));
        Assert.Equal(first, again);

        static long PlayAgain(Voice voice, float[] heard)
        {
            return Garbage.Once(() =>
            {
                voice.Play();
                Mixer.Fill(heard);
            });
        }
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
        Assert.Equal(shorter.Duration, (float)shorter.Blocks!.Frames / Mixer.SampleRate, 0.001f);
    });

    public static TheoryData<string, short[]> SamplesToPack => new()
    {
        { "silence over several blocks", new short[(2 * PackedSamples.BlockFrames + 3) * Mixer.Channels] },
        { "the loudest steps there are", [.. Enumerable.Range(0, 3000).Select(i => i % 3 == 0 ? short.MinValue : short.MaxValue)] },
        { "noise over a block and a bit", Noise(PackedSamples.BlockFrames + 1) },
        { "one frame", [short.MinValue, short.MaxValue] },
    };

    [Theory]
    [MemberData(nameof(SamplesToPack))]
    public void Packed_samples_unpack_as_they_were(string what, short[] samples)
    {
        var packed = PackedSamples.Pack(samples);
        Assert.True(samples.AsSpan().SequenceEqual(packed.Unpack()), what);
        Assert.Equal(samples.Length / Mixer.Channels, packed.Frames);
    }

    // A piece of music is kept packed in a file of the data folder, and only where its blocks begin is held. The device hears
    // each of its samples as made, between blocks and where the loop runs back to its start too, at a pitch that blends each
    // sample with the next, from blocks that the reader brings ahead: the device's thread makes nothing as it plays on.
    [Fact]
    public void Music_is_kept_in_a_file_and_heard_as_it_was_made() => Scenario.Run(static _ =>
    {
        Mixer.HasDevice = true;
        var music = ShortestMusic();
        var made = music.Render();
        Assert.Null(music.Samples);
        Assert.IsType<KeptSamples>(music.Blocks);
        Assert.InRange(music.SampleBytes, 1, made.Length / 500);
        Assert.True(made.AsSpan().SequenceEqual(music.Render()));

        const int Pitch = 2;
        var (frames, heard) = (made.Length / Mixer.Channels, new float[2000]);
        var voice = Mixer.Play(music, pitch: 1f / Pitch, loop: true);
        var (position, largestMiss, garbage) = (0.0, 0f, 0L);
        for (var filled = 0; filled < frames * Pitch + 3 * heard.Length; filled += heard.Length / Mixer.Channels)
        {
            Assert.True(SoundReader.Settle(TimeSpan.FromSeconds(10)));
            // The first fill takes the playhead into the device's list, which grows to hold it.
            if (filled == 0)
                Mixer.Fill(heard);
            else
                garbage += Garbage.Once(() => Mixer.Fill(heard));
            for (var i = 0; i < heard.Length; i += Mixer.Channels, position = (position + 1.0 / Pitch) % frames)
            {
                var (here, next) = ((int)position, ((int)position + 1) % frames);
                for (var channel = 0; channel < Mixer.Channels && filled > 0; channel++)
                {
                    var expected = Sound.Step * float.Lerp(made[here * Mixer.Channels + channel], made[next * Mixer.Channels + channel], (float)(position - here));
                    largestMiss = MathF.Max(largestMiss, MathF.Abs(heard[i + channel] - expected));
                }
            }
        }
        voice.Stop();
        Assert.InRange(largestMiss, 0f, 1e-6f);
        Assert.Equal(0, garbage);
    });

    // Where the disk refuses the file (here a file lies where its folder would be), the music is held packed in memory. Once
    // it can be, it is kept in a file, and heard from there to the same samples; the next launch plays it from that file
    // without making it again. A file cut short, grown, damaged or of another version is not played, and the next launch
    // makes the music anew, to the same samples.
    [Fact]
    public void Music_kept_by_a_launch_is_played_by_the_next_and_made_anew_where_its_file_is_spoiled() => Scenario.Run(
        static _ =>
        {
            File.WriteAllText(App.DataPath(KeptSamples.Folder), "");
            var music = ShortestMusic();
            File.WriteAllBytes(App.DataPath("made"), MemoryMarshal.AsBytes(music.Render().AsSpan()).ToArray());
            Assert.IsType<PackedSamples>(music.Blocks);
            File.Delete(App.DataPath(KeptSamples.Folder));
        },
        static _ =>
        {
            var (music, _) = KeptMusic();
            Assert.Equal(File.ReadAllBytes(App.DataPath("made")), MemoryMarshal.AsBytes(music.Render().AsSpan()).ToArray());
            Assert.IsType<KeptSamples>(music.Blocks);
        },
        static _ =>
        {
            var (music, path) = KeptMusic();
            var keptAt = File.GetLastWriteTimeUtc(path);
            Assert.Equal(File.ReadAllBytes(App.DataPath("made")), MemoryMarshal.AsBytes(music.Render().AsSpan()).ToArray());
            Assert.IsType<KeptSamples>(music.Blocks);
            Assert.Equal(keptAt, File.GetLastWriteTimeUtc(path));

            var (kept, version) = (File.ReadAllBytes(path), File.ReadAllBytes(path).AsSpan(14, 32).ToArray());
            Assert.NotNull(KeptSamples.Open(path, version));
            var spoils = new (string What, byte[] Bytes)[]
            {
                ("cut short", kept[..^1]),
                ("grown", [.. kept, 0]),
                ("a block damaged", Flipped(kept, kept.Length / 2)),
                ("the checksum damaged", Flipped(kept, kept.Length - 1)),
                ("of another version", Flipped(kept, 20)),
            };
            foreach (var (what, bytes) in spoils)
            {
                File.WriteAllBytes(path, bytes);
                Assert.True(KeptSamples.Open(path, version) == null, what);
            }
        },
        static _ =>
        {
            var (music, path) = KeptMusic();
            Assert.Equal(File.ReadAllBytes(App.DataPath("made")), MemoryMarshal.AsBytes(music.Render().AsSpan()).ToArray());
            Assert.NotNull(KeptSamples.Open(path, File.ReadAllBytes(path).AsSpan(14, 32).ToArray()));
        });

    static Sound ShortestMusic() =>
        SoundBank.Names.Select(SoundBank.Find).Where(sound => sound!.IsLong && sound.IsSeamless).MinBy(sound => sound!.Duration)!;

    static (Sound Music, string Path) KeptMusic()
    {
        var music = ShortestMusic();
        return (music, KeptSamples.PathOf(music.Name)!);
    }

    static byte[] Flipped(byte[] bytes, int at)
    {
        var flipped = bytes.ToArray();
        flipped[at] ^= 0x10;
        return flipped;
    }

    // A piece of music is mixed in floats, and its tones made, outside the collector's heap, which is asked only for what is
    // kept and the packing's room: the mix itself, its tones, each note's pitches made anew and a 16-bit copy of the whole on
    // the way to packing came to three and a half times the mix, which the collector then held as its own room.
    [Fact]
    public void Music_asks_the_collector_for_less_than_the_room_of_its_mix() => Scenario.Run(static _ =>
    {
        var music = SoundBank.Find("TVKX_BGM_Play")!;
        var mixBytes = (long)(music.Duration * Mixer.SampleRate) * Mixer.Channels * sizeof(float);
        var before = GC.GetAllocatedBytesForCurrentThread();
        music.Render();
        var made = GC.GetAllocatedBytesForCurrentThread() - before - music.Render().Length * sizeof(short);
        Assert.InRange(made, 0, mixBytes);
    });

    static short[] Noise(int frames)
    {
        var random = new Random(7);
        return [.. Enumerable.Range(0, frames * Mixer.Channels).Select(_ => (short)random.Next(short.MinValue, short.MaxValue + 1))];
    }

    static float[] Levels(short[] samples) => Array.ConvertAll(samples, sample => sample / (float)short.MaxValue);

    static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = Mixer.Channels; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - Mixer.Channels]));
        return largest;
    }
}
