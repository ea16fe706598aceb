/*
 * Opens the default playback device and has SDL call Pull whenever its stream wants more sound.
 * The native callback cannot hold a managed reference, so the mixer travels as a GCHandle that
 * Open allocates. The speaker then owns both the stream and the handle until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>The sound card, pulling from the mixer on its own thread.</summary>
internal sealed unsafe class Speaker(SDL_AudioStream* stream, GCHandle mixerHandle) : IDisposable
{
    private const int ChunkSamples = 1024;

    /// <summary>Null without a sound card; the game then runs silently.</summary>
    public static Speaker? Open(AudioMixer mixer)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioMixer.SampleRate };
        var handle = GCHandle.Alloc(mixer);
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Pull, GCHandle.ToIntPtr(handle))
            : null;
        if (stream is null)
        {
            // No callback will use the handle now, and left allocated it would keep the mixer
            // alive.
            handle.Free();
            Log.Info($"[Speaker] No sound: {SDL_GetError()}");
            return null;
        }

        // SDL opens the device paused, so this is set before the first Pull can come.
        mixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new Speaker(stream, handle);
    }

    public void Dispose()
    {
        // The stream goes first, because a Pull still running needs the handle.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(nint handle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var mixer = (AudioMixer)GCHandle.FromIntPtr(handle).Target!;
        var chunk = stackalloc float[ChunkSamples];
        // Rounds up to whole chunks of 4096 bytes: a wish for 5000 gets two, and the surplus 3192
        // bytes wait in the stream.
        for (; wantedBytes > 0; wantedBytes -= ChunkSamples * sizeof(float))
        {
            mixer.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
