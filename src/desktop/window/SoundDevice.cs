/*
 * Open silences ALSA, opens an SDL stream in the mixer's own format and sets it running; from then
 * on SDL calls Feed whenever the stream runs low, and Feed pulls samples from Mixer until Dispose
 * destroys the stream. Mixer.Fill therefore runs outside the game loop's thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Feeds the mixer's output to the default sound device, on the device's own thread.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    const int SamplesAtOnce = 2048;

    readonly SDL_AudioStream* stream;

    SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Starts playing; with no device it says so once and answers null.</summary>
    public static SoundDevice? Open()
    {
        // Comes first, because ALSA complains while SDL looks for devices.
        QuietenAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        // Null covers both a failed audio start and a failed opening.
        if (stream == null)
        {
            Log.Warn("No sound device was found, so Velmora plays silently.");
            return null;
        }

        // SDL opens such a stream paused, so Feed gets no calls until this.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    /// <summary>
    /// Also closes the device, which SDL opened together with the stream.
    /// </summary>
    public void Dispose() => SDL_DestroyAudioStream(stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint _, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtOnce];
        int frames = bytesWanted / (sizeof(float) * Mixer.Channels);
        // With two channels, 20000 bytes make 2500 frames or 5000 samples, sent as 2048, 2048 and
        // 904; zero bytes send nothing.
        for (int left = frames * Mixer.Channels; left > 0; left -= SamplesAtOnce)
        {
            var count = Math.Min(left, SamplesAtOnce);
            Mixer.Fill(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }

    /// <summary>On a machine without a sound card ALSA prints a screenful of its own complaints.</summary>
    static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    /// <summary>
    /// ALSA passes arguments, but under Cdecl the caller clears them, so none need declaring.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreComplaint() { }
}
