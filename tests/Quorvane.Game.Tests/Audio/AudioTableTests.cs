/*
 * Checks the sound table from both ends: the shipped table with its files, and small hand-written
 * tables given to the parser. The shipped part reads the AudioManager that the fixture's engine
 * provides and plays each file on a separate mixer to measure it. The parser tests collect
 * messages in a list, since a bad row is reported through a callback and not thrown.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Sound;

namespace Quorvane.Game.Tests.Audio;

public sealed class AudioTableTests : AudioFixture
{
    /// <summary>
    /// The playback volume; measured levels are divided by it again to get back to the file's own
    /// level.
    /// </summary>
    private const float Half = 0.5f;

    /// <summary>
    /// Names each case as kind and name, such as "Track.Hub", so one theory covers two enums and a
    /// failure shows which sound it was. SFX.None is left out because its entry has no files.
    /// </summary>
    public static TheoryData<string> Identifiers()
    {
        var data = new TheoryData<string>();
        foreach (var track in Enum.GetValues<Track>())
        {
            data.Add("Track." + track);
        }

        foreach (var sfx in Enum.GetValues<SFX>().Where(s => s != SFX.None))
        {
            data.Add("SFX." + sfx);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void EveryIdentifierButNonePlaysADecodableAudibleUnclippedClip(string identifier)
    {
        var (kind, name) = (identifier.Split('.')[0], identifier.Split('.')[1]);
        var entry = kind == "Track" ? Audio.Find(Enum.Parse<Track>(name)) : Audio.Find(Enum.Parse<SFX>(name));
        Assert.NotNull(entry);
        Assert.NotEmpty(entry.Files);
        foreach (var file in entry.Files)
        {
            // Decoded whole by the mixer's own loader and played once on a mixer of its own, at half volume: the
            // master bends everything above its knee softly below full scale, so a clipped file played at full
            // volume would come out looking unclipped. At half volume every sample passes straight through.
            var problems = new List<string>();
            using var mixer = new AudioMixer((_, message) => problems.Add(message));
            var capture = new AudioCapture();
            mixer.Capture = capture;
            var clip = mixer.LoadClip(Path.Combine(AudioFixture.ShippedAssets(), "audio", file));
            Assert.True(clip is not null, $"{file}: {string.Join(" ", problems)}");
            Assert.InRange(clip.Length, 0.01f, 90f);
            var sound = mixer.CreateSound(clip);
            sound.Volume = Half;
            sound.Play();
            // Renders the whole clip in one call, with 0.05 s more so that its end is in the
            // recording.
            mixer.Update(clip.Length + 0.05f);
            var samples = capture.ToArray();
            // A recorded peak of 0.45 means 0.9 in the file, which passes; 0.5 would mean full
            // scale and fail.
            var peak = Measure.Peak(samples) / Half;
            Assert.True(peak < 0.99, $"{file} peaks at {peak:0.000}: it clips.");
            Assert.True(peak > 0.1, $"{file} peaks at only {peak:0.000}.");
            Assert.True(Measure.Rms(samples, 0, clip.Length) / Half > 0.01, $"{file} is all but silent.");
            Assert.Empty(problems);
        }
    }

    [Fact]
    public void TheTableHasEveryIdentifierAndNoneIsTheEmptySound()
    {
        // The fixture has already loaded the shipped table, so an identifier without a row would
        // have logged an error by now. The same check at the end shows that playing None is silent
        // in the log too.
        Assert.Empty(Errors);
        Assert.Empty(Audio.Find(SFX.None)!.Files);
        var none = Audio.CreateSound(SFX.None);
        none.Play();
        Assert.False(none.HasClip);
        Assert.False(none.IsPlaying);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The second value is a part of the expected message, or null for a row that must be accepted.
    /// The row naming its effect "4" matters because Enum.Parse would take a number as a value; the
    /// table must accept names only.
    /// </summary>
    [Theory]
    [InlineData("SFX\tHammerHit\tsfx/a.ogg\t0\t0\tSFX\t\t", null)]
    [InlineData("Track\tHub\tmusic/a.ogg\t1\t-1.5\tMusic\t160\t45", null)]
    [InlineData("SFX\tHammerHitt\tsfx/a.ogg\t0\t0\tSFX\t\t", "no SFX named")]
    [InlineData("Sfx\tHammerHit\tsfx/a.ogg\t0\t0\tSFX\t\t", "neither Track nor SFX")]
    [InlineData("SFX\tHammerHit\tsfx/a.ogg\tyes\t0\tSFX\t\t", "loop")]
    [InlineData("SFX\tHammerHit\tsfx/a.ogg\t0\tloud\tSFX\t\t", "gain_db")]
    [InlineData("SFX\tHammerHit\tsfx/a.ogg\t0\t0\tSpeaker\t\t", "no output")]
    [InlineData("SFX\tHammerHit\t../../secret.ogg\t0\t0\tSFX\t\t", "outside the audio folder")]
    [InlineData("SFX\tHammerHit\t/etc/a.ogg\t0\t0\tSFX\t\t", "outside the audio folder")]
    [InlineData("SFX\tHammerHit\tsfx/a.ogg\t0\t0", "columns")]
    [InlineData("SFX\t4\tsfx/a.ogg\t0\t0\tSFX\t\t", "no SFX named")]
    public void ARowThatCannotBeReadIsReportedAndLeftOut(string row, string? problem)
    {
        var errors = new List<string>();
        var (tracks, effects) = AudioManifest.Parse(AudioManifest.Header + "\n" + row + "\n", errors.Add);
        if (problem is null)
        {
            Assert.Empty(errors);
            Assert.Equal(1, tracks.Count + effects.Count);
        }
        else
        {
            // One bad row gives exactly one message and leaves no entry behind in either table.
            Assert.Contains(problem, Assert.Single(errors));
            Assert.Empty(tracks);
            Assert.Empty(effects);
        }
    }

    [Fact]
    public void ARowGivenTwiceKeepsTheFirst()
    {
        var errors = new List<string>();
        var table = AudioManifest.Header + "\nSFX\tHammerHit\ta.ogg\t0\t0\tSFX\t\t\nSFX\tHammerHit\tb.ogg\t0\t0\tUI\t\t\n";
        var (_, effects) = AudioManifest.Parse(table, errors.Add);
        // The two rows differ in file and output, so the kept file shows which one won: a.ogg,
        // from the first.
        Assert.Equal(["a.ogg"], effects[SFX.HammerHit].Files);
        Assert.Contains("given twice", Assert.Single(errors));
    }

    [Fact]
    public void AMissingTableOrFileIsAnErrorAndItsObjectsStaySilent()
    {
        using var mixer = new AudioMixer((_, _) => { });
        var errors = new List<string>();
        _ = new AudioManager(mixer, null, Path.GetTempPath(), errors.Add);
        // With no table at all, each identifier is reported once, SFX.None included, as the sum
        // counts all values of both enums.
        Assert.Equal(Enum.GetValues<Track>().Length + Enum.GetValues<SFX>().Length, errors.Count);
        var table = AudioManifest.Header + "\nSFX\tHammerHit\tnowhere.ogg\t0\t0\tSFX\t\t\n";
        using var otherMixer = new AudioMixer((_, message) => errors.Add(message));
        var missing = new AudioManager(otherMixer, table, Path.GetTempPath(), errors.Add);
        // The one-row table has already caused errors for the identifiers it lacks. Clearing them
        // leaves only what creating and playing this sound reports, from the mixer and the manager
        // alike.
        errors.Clear();
        var hit = missing.CreateSound(SFX.HammerHit);
        hit.Play();
        Assert.False(hit.IsPlaying);
        Assert.Contains(errors, e => e.Contains("nowhere.ogg", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("\"HammerHit\" has no sound", StringComparison.Ordinal));
    }
}
