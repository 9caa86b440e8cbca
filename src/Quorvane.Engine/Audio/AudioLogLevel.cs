namespace Quorvane.Engine.Audio;

/// <summary>How serious a message from the audio layer is.</summary>
public enum AudioLogLevel
{
    Info,
    Warning,
    Error,
}
