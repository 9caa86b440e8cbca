using Quorvane.Desktop.Platform;
using Quorvane.Engine.Audio;

namespace Quorvane.Desktop;

/// <summary>The sound device of the window's host.</summary>
internal static partial class DesktopHost
{
    static partial void OpenAudio(ref IDisposable? device)
    {
        var system = AudioSystem.Instance;
        var opened = SdlAudioDevice.Open(system.Mixer, system.Write);
        if (opened is not null)
        {
            device = new AudioDeviceLease(opened, system.Mixer);
        }
    }

    /// <summary>Closes the device first, then lets the mixer go, which the engine's shutdown left to the device.</summary>
    private sealed class AudioDeviceLease(SdlAudioDevice device, AudioMixer mixer) : IDisposable
    {
        public void Dispose()
        {
            device.Dispose();
            mixer.Dispose();
        }
    }
}
