using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tovikon.Engine;
using static SDL.SDL3;

namespace Tovikon.Desktop;

/// <summary>The loudspeaker, which pulls from the mixer on a thread of its own until SDL is shut down.</summary>
public static unsafe class AudioDevice
{
    const int SamplesAtOnce = 1024 * Mixer.Channels;
    static bool isCacheLetGo;

    /// <summary>On a machine with no sound device the game plays on in silence.</summary>
    public static void Open()
    {
        SilenceAlsaComplaints();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        Mixer.HasDevice = stream != null && SDL_ResumeAudioStreamDevice(stream);
        if (!Mixer.HasDevice)
            Log.Info($"There is no sound. {SDL_GetError()}");
    }

    // With no sound card, ALSA would fill the console with lines that look like a crash.
    static void SilenceAlsaComplaints()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        // What SDL's thread frees between its fills would stay in its own cache all sitting.
        if (!isCacheLetGo)
        {
            isCacheLetGo = true;
            NativeHeap.KeepNoCacheOnThisThread();
        }
        var samples = stackalloc float[SamplesAtOnce];
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesAtOnce)
        {
            var count = Math.Min(left + left % Mixer.Channels, SamplesAtOnce);
            Mixer.Fill(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
