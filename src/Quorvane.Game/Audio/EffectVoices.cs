namespace Quorvane.Audio;

/// <summary>
/// Plays one-shot effects from a few sound objects kept for each effect, so that steady play makes no new ones: each
/// play takes the next of that effect's voices in turn, which is the one that started longest ago. Main thread only.
/// </summary>
public sealed class EffectVoices(Output output = Output.SFX, int voicesPerEffect = 3)
{
    private readonly Dictionary<SFX, Voices> voices = [];

    /// <summary>Plays an effect from the start on the next of its voices, cutting that voice if it still sounds.</summary>
    public AudioObject Play(SFX sfx)
    {
        if (!voices.TryGetValue(sfx, out var set))
        {
            set = new Voices(Math.Max(1, voicesPerEffect));
            voices[sfx] = set;
        }
        var sound = set.Take(sfx, output);
        sound.Play();
        return sound;
    }

    private sealed class Voices(int count)
    {
        private readonly AudioObject?[] objects = new AudioObject?[count];
        private int next;

        public AudioObject Take(SFX sfx, Output output)
        {
            var sound = objects[next] ??= AudioManager.Instance.CreateSound(sfx, output);
            next = (next + 1) % objects.Length;
            return sound;
        }
    }
}
