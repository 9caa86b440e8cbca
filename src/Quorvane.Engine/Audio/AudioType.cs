namespace Quorvane.Engine.Audio;

/// <summary>The encodings a clip can be decoded from; the lower-case name is the files' extension.</summary>
public enum AudioType
{
    Ogg,
    Wav,
}
