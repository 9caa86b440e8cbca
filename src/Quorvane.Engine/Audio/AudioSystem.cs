namespace Quorvane.Engine.Audio;

/// <summary>
/// Owns the engine's one <see cref="AudioMixer"/> and moves it on each frame, after the tweens, animators and
/// particles, so that whatever the frame's components asked of their sounds reaches the mix in the same frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Log log;

    public AudioSystem()
    {
        // Taken now, so that a mixer outliving its engine never writes into the next one's log.
        log = Runtime.Log;
        Mixer = new AudioMixer(Write);
    }

    /// <summary>The system of the running engine, created on first use.</summary>
    public static AudioSystem Instance => Runtime.System<AudioSystem>();

    public AudioMixer Mixer { get; }

    public override int Order => 500;

    /// <summary>Writes a message of the audio layer into the engine's log; a device's host passes this to it.</summary>
    public void Write(AudioLogLevel level, string message)
    {
        switch (level)
        {
            case AudioLogLevel.Error:
                log.Error(message);
                break;
            case AudioLogLevel.Warning:
                log.Warning(message);
                break;
            default:
                log.Info(message);
                break;
        }
    }

    protected internal override void Animate(float dt) => Mixer.Update(dt);

    /// <summary>Silences everything; a mixer that a device still pulls is let go by that device's host after closing it.</summary>
    protected internal override void Shutdown()
    {
        Mixer.StopAll();
        if (!Mixer.IsDeviceAttached)
        {
            Mixer.Dispose();
        }
    }
}
