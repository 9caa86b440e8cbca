using Quorvane.Engine.Audio;

namespace Quorvane.Dev;

/// <summary>A drive's recording of everything the mixer plays, complete and the same every run, written as a WAV file.</summary>
public sealed class AudioRecording
{
    private readonly AudioMixer mixer;
    private readonly AudioCapture capture = new();

    private AudioRecording(string path)
    {
        Path = path;
        mixer = AudioSystem.Instance.Mixer;
        mixer.Capture = capture;
        mixer.AwaitStreams = true;
    }

    public string Path { get; }

    public static AudioRecording Start(string path) => new(path);

    /// <summary>Ends the recording and writes it; gives its length in seconds.</summary>
    public double Stop()
    {
        mixer.Capture = null;
        mixer.AwaitStreams = false;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        capture.SaveWav(Path);
        return capture.Seconds;
    }
}
