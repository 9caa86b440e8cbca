namespace Quorvane.Audio;

/// <summary>
/// Plays one-shot effects from a few sound objects kept for each effect, so that steady play makes no new ones: each
/// play takes the next of that effect's voices in turn, which is the one that started longest ago. Main thread only.
/// </summary>
public sealed class EffectVoices(Output output = Output.SFX, int voicesPerEffect = 3)
{
    private readonly Dictionary<SFX, Voices> voices = [];

    /// <summary>Makes every voice of the given effects now, so that their first plays make nothing.</summary>
    public void Prepare(params ReadOnlySpan<SFX> sfx)
    {
        foreach (var effect in sfx)
        {
            SetOf(effect).Fill(effect, output);
        }
    }

    /// <summary>Plays an effect from the start on the next of its voices, cutting that voice if it still sounds.</summary>
    public AudioObject Play(SFX sfx)
    {
        var sound = SetOf(sfx).Take(sfx, output);
        sound.Play();
        return sound;
    }

    private Voices SetOf(SFX sfx)
    {
        if (!voices.TryGetValue(sfx, out var set))
        {
            set = new Voices(Math.Max(1, voicesPerEffect));
            voices[sfx] = set;
        }
        return set;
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

        public void Fill(SFX sfx, Output output)
        {
            for (var i = 0; i < objects.Length; i++)
            {
                objects[i] ??= AudioManager.Instance.CreateSound(sfx, output);
            }
        }
    }
}
