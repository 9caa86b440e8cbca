using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Sound;

namespace Quorvane.Audio;

/// <summary>
/// The project's audio database: the clips, trim, looping and output of every <see cref="Track"/> and
/// <see cref="SFX"/>, read from the audio table; the mixer's outputs and exposed parameters; and the music and sound
/// objects made from identifiers. Music streams from its file; effects are decoded into memory when first asked for.
/// </summary>
public sealed class AudioManager
{
    /// <summary>The audio table, relative to the assets folder; the files it names are relative to its folder.</summary>
    public const string TablePath = "audio/sounds.tsv";

    /// <summary>The cut-off in Hz of the low-pass filter on the music output.</summary>
    public const string MusicLowPassParameter = "Music_Lowpass_CutoffFreq";

    private static AudioManager? _instance;

    private readonly Action<string> error;
    private readonly Dictionary<Track, AudioEntry> tracks;
    private readonly Dictionary<SFX, AudioEntry> effects;
    private readonly Dictionary<AudioEntry, IReadOnlyList<AudioClip>> clips = [];
    private readonly Dictionary<AudioEntry, bool> reported = [];
    private readonly AudioOutput[] outputs = new AudioOutput[Enum.GetValues<Output>().Length];
    private readonly string folder;

    /// <summary>Builds the outputs on <paramref name="mixer"/> and reads the table; problems go to <paramref name="error"/>.</summary>
    public AudioManager(AudioMixer mixer, string? table, string folder, Action<string> error)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(error);
        Mixer = mixer;
        this.folder = folder;
        this.error = error;
        outputs[(int)Output.Master] = mixer.Master;
        var music = outputs[(int)Output.Music] = mixer.AddOutput(nameof(Output.Music));
        var effectsVolume = outputs[(int)Output.SFX] = mixer.AddOutput(nameof(Output.SFX));
        outputs[(int)Output.Background] = mixer.AddOutput(nameof(Output.Background), music);
        outputs[(int)Output.Gameplay] = mixer.AddOutput(nameof(Output.Gameplay), effectsVolume);
        outputs[(int)Output.UI] = mixer.AddOutput(nameof(Output.UI), effectsVolume);
        mixer.ExposeParameter(MusicLowPassParameter, music, AudioParameterKind.LowPassCutoff);
        (tracks, effects) = table is null ? ([], []) : AudioManifest.Parse(table, error);
        foreach (var track in Enum.GetValues<Track>().Where(t => !tracks.ContainsKey(t)))
        {
            error($"The audio table has no row for the track \"{track}\".");
        }

        foreach (var sfx in Enum.GetValues<SFX>().Where(s => !effects.ContainsKey(s)))
        {
            error($"The audio table has no row for the sound \"{sfx}\".");
        }
    }

    /// <summary>
    /// The database over the running engine's mixer, read from the shipped table on first use, with the player's saved
    /// volumes applied so that the very first sound already follows them.
    /// </summary>
    public static AudioManager Instance
    {
        get
        {
            var mixer = AudioSystem.Instance.Mixer;
            if (_instance?.Mixer != mixer)
            {
                _instance = new AudioManager(mixer, Assets.ReadText(TablePath), Assets.PathOf("audio"), Runtime.Log.Error);
                SoundPersistence.Apply(_instance);
            }

            return _instance;
        }
    }

    public AudioMixer Mixer { get; }

    /// <summary>The row of a track, or null when the table has none.</summary>
    public AudioEntry? Find(Track track) => tracks.GetValueOrDefault(track);

    /// <summary>The row of an effect, or null when the table has none.</summary>
    public AudioEntry? Find(SFX sfx) => effects.GetValueOrDefault(sfx);

    /// <summary>The mixer group of an output.</summary>
    public AudioOutput GetOutput(Output output) => outputs[(int)output];

    public float GetVolume(Output output) => GetOutput(output).Volume;

    /// <summary>Sets the linear volume (0 to 1) of an output; 0 is silence for it and everything below it.</summary>
    public void SetVolume(Output output, float volume) => GetOutput(output).Volume = volume;

    /// <summary>Sets an exposed mixer parameter; an unknown name is logged and gives false.</summary>
    public bool SetParameter(string name, float value) => Mixer.SetParameter(name, value);

    public bool TryGetParameter(string name, out float value) => Mixer.TryGetParameter(name, out value);

    /// <summary>A music object of a track, on its table output unless another is given; streamed, so it starts at once.</summary>
    public AudioObject CreateMusic(Track track, Output? output = null) => Create(Find(track), track.ToString(), true, output);

    /// <summary>A sound object of an effect, on its table output unless another is given; <see cref="SFX.None"/> plays nothing.</summary>
    public AudioObject CreateSound(SFX sfx, Output? output = null) =>
        sfx == SFX.None ? new AudioObject(this, sfx.ToString(), false, [], 1f, false, output ?? Output.SFX) : Create(Find(sfx), sfx.ToString(), false, output);

    /// <summary>The clips of a row, loaded on first use: streamed for music, decoded for effects. Files that fail are logged and left out.</summary>
    public IReadOnlyList<AudioClip> LoadClips(AudioEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (clips.TryGetValue(entry, out var loaded))
        {
            return loaded;
        }

        var list = new List<AudioClip>(entry.Files.Count);
        foreach (var file in entry.Files)
        {
            var path = Path.Combine(folder, file.Replace('/', Path.DirectorySeparatorChar));
            if (Mixer.LoadClip(path, streamed: entry.IsMusic) is { } clip)
            {
                list.Add(clip);
            }
        }

        if (list.Count == 0 && reported.TryAdd(entry, true))
        {
            error($"\"{entry.Name}\" has no sound to play.");
        }

        clips[entry] = list;
        return list;
    }

    /// <summary>
    /// Loads the clips of effects now, as a scene loads, for a scene that makes its sound objects as they are first
    /// played: their decoding then runs while the scene starts, not in play. Effects the table lacks are skipped.
    /// </summary>
    public void LoadEffects(params ReadOnlySpan<SFX> sfx)
    {
        foreach (var effect in sfx)
        {
            if (Find(effect) is { } entry)
            {
                LoadClips(entry);
            }
        }
    }

    /// <summary>
    /// The mixer group a sound of an output plays through. The master has no volume of its own in the settings, so
    /// sounds asked onto it go to their kind's volume group instead: every sound follows the two volumes.
    /// </summary>
    internal AudioOutput Route(Output output, bool isMusic) =>
        output == Output.Master ? GetOutput(isMusic ? Output.Music : Output.SFX) : GetOutput(output);

    private AudioObject Create(AudioEntry? entry, string name, bool isMusic, Output? output)
    {
        if (entry is null)
        {
            return new AudioObject(this, name, isMusic, [], 1f, isMusic, output ?? (isMusic ? Output.Music : Output.SFX));
        }

        return new AudioObject(this, name, isMusic, LoadClips(entry), entry.Gain, entry.Loop, output ?? entry.Output);
    }
}
