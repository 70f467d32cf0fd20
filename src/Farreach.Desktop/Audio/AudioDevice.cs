/*
 * Opens a mono float stream on the default playback device and lets SDL pull sound from it.
 * TryOpen starts the stream, after which SDL calls Feed whenever it wants more, and Feed mixes
 * straight into it until Dispose. Feed is static and reaches its sound through Mixer.Main, not
 * through an instance.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Farreach.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Farreach.Desktop.Audio;

/// <summary>Plays the main mixer through the default sound device, from the device's own thread, so a long frame is never heard.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int BlockSamples = 512;

    private readonly SDL_AudioStream* _stream;

    private AudioDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when there is no device; the game then runs silently.</summary>
    public static AudioDevice? TryOpen()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 1,
            freq = AudioClip.SampleRate,
        };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream == null)
        {
            EngineLog.Info($"AudioDevice: playing without sound. {SDL_GetError()}");
            return null;
        }
        Mixer.Main.HasListener = true;
        // A stream opened this way starts paused, so Feed is not asked for playback until here.
        SDL_ResumeAudioStreamDevice(stream);
        return new AudioDevice(stream);
    }

    public void Dispose()
    {
        Mixer.Main.HasListener = false;
        // Destroying the stream also closes its device, and must come before the audio subsystem
        // shuts down.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc float[BlockSamples];
        // Whole blocks only: a request for 3000 bytes gets two of 2048, and the surplus stays
        // queued in the stream.
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            Mixer.Main.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
