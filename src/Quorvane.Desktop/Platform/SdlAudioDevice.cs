using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorvane.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// The default playback device, fed by the mixer: SDL's audio thread asks for samples and the mixer renders them there.
/// Without a device the game plays silently and the mixer keeps its own clock.
/// </summary>
internal sealed unsafe class SdlAudioDevice : IDisposable
{
    private readonly AudioMixer mixer;
    private GCHandle self;
    private SDL_AudioStream* stream;
    private float[] buffer = new float[4096 * AudioMixer.Channels];
    private int failed;

    private SdlAudioDevice(AudioMixer mixer) => this.mixer = mixer;

    /// <summary>Opens the default playback device at the mixer's format; null, reported once, when there is none.</summary>
    public static SdlAudioDevice? Open(AudioMixer mixer, Action<AudioLogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log(AudioLogLevel.Warning, $"No audio: {SDL_GetError()}. The game plays silently.");
            return null;
        }

        var device = new SdlAudioDevice(mixer);
        device.self = GCHandle.Alloc(device);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = AudioMixer.Channels,
            freq = AudioMixer.SampleRate,
        };
        device.stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Pull, GCHandle.ToIntPtr(device.self));
        if (device.stream is null)
        {
            log(AudioLogLevel.Warning, $"No audio device could be opened: {SDL_GetError()}. The game plays silently.");
            device.self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        mixer.AttachDevice();
        if (!SDL_ResumeAudioStreamDevice(device.stream))
        {
            log(AudioLogLevel.Warning, $"The audio device would not start: {SDL_GetError()}. The game plays silently.");
            device.Dispose();
            return null;
        }

        log(AudioLogLevel.Info, $"Audio plays through \"{SDL_GetCurrentAudioDriver()}\".");
        return device;
    }

    public void Dispose()
    {
        if (stream is null)
        {
            return;
        }

        // Destroying the stream closes its device and waits for a callback in progress.
        SDL_DestroyAudioStream(stream);
        stream = null;
        mixer.DetachDevice();
        self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>SDL's audio thread asks for <paramref name="additional"/> more bytes.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL_AudioStream* stream, int additional, int total)
    {
        if (additional <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioDevice device)
        {
            return;
        }

        var floats = additional / sizeof(float) / AudioMixer.Channels * AudioMixer.Channels;
        if (device.buffer.Length < floats)
        {
            device.buffer = new float[floats];
        }

        var samples = device.buffer.AsSpan(0, floats);
        try
        {
            device.mixer.Render(samples);
        }
        catch (Exception e)
        {
            // Nothing may escape into native code: play silence, and say so once.
            samples.Clear();
            if (Interlocked.Exchange(ref device.failed, 1) == 0)
            {
                device.mixer.LogFromAnyThread(AudioLogLevel.Error, $"Audio rendering failed: {e}");
            }
        }

        fixed (float* data = samples)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)data, floats * sizeof(float));
        }
    }
}
