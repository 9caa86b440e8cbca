/*
 * Exercises the coroutine helpers, the folder loaders, web requests over local files, sprite
 * localisation and the toggle ownership check. Each test gets a temporary install folder, with
 * Runtime.AssetsPath pointing at its "assets" child, and Write puts files beside that child. Run
 * starts a routine on a fresh host object, and FrameUntil steps the engine while reads finish in
 * the background. Dispose puts the old path back and deletes the folder.
 */
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Localization;
using Quorvane.UI.Photobooth;
using SkiaSharp;
using Xunit;

namespace Quorvane.Game.Tests.Core;

/// <summary>Waiting on several routines or operations, loading loose files at run time, and the small request and toggle helpers.</summary>
public sealed class LoadingAndWaitingTests : CoreFixture, IDisposable
{
    private readonly string _install = Directory.CreateTempSubdirectory("quorvane-install").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before it is
    /// redirected.
    /// </summary>
    private readonly string _oldAssets = Runtime.AssetsPath;

    /// <summary>
    /// The loaders resolve a name such as "/Tables" against the parent of AssetsPath, which is why
    /// the test files go into _install itself.
    /// </summary>
    public LoadingAndWaitingTests() => Runtime.AssetsPath = Path.Combine(_install, "assets");

    /// <summary>
    /// Waits count frames and then logs its name, so the log shows the order in which routines
    /// ended.
    /// </summary>
    private static IEnumerator<object?> Frames(int count, List<string> log, string name)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
        log.Add(name);
    }

    private Routine Run(IEnumerator<object?> steps) => new SceneObject("Host").AddComponent<Host>().StartRoutine(steps);

    private sealed class Host : Component;

    [Fact]
    public void SeveralRoutinesEndTogetherAndNoneEndsAtOnce()
    {
        var log = new List<string>();
        var host = new SceneObject("Host").AddComponent<Host>();
        // With nothing to wait for, the routine finishes inside StartRoutine, before any frame is
        // stepped.
        var empty = host.StartRoutine(UtilF.LaunchMultipleCoroutines(host));
        Assert.True(empty.IsDone);

        var both = host.StartRoutine(UtilF.LaunchMultipleCoroutines(host, Frames(1, log, "short"), Frames(4, log, "long")));
        Frame(2);
        // Two frames are enough for the one-frame routine but not for the four-frame one, so the
        // joint routine must still be waiting.
        Assert.Equal(["short"], log);
        Assert.False(both.IsDone);
        Frame(4);
        Assert.Equal(["short", "long"], log);
        Assert.True(both.IsDone);

        var request = WebRequest.Get(Write("x.txt", "x"u8.ToArray()));
        var waited = host.StartRoutine(UtilF.WaitMultipleAsyncOp(host, request.SendWebRequest()));
        FrameUntil(() => waited.IsDone);
        Assert.True(waited.IsDone);
        // The request has already finished, so waiting on it again needs no frame, and a null host
        // is accepted.
        Assert.True(Run(UtilF.WaitMultipleAsyncOp(null, request.SendWebRequest())).IsDone);
    }

    [Fact]
    public void TablesLoadDepthFirstAndAMissingFolderGivesAnEmptyList()
    {
        Write("Tables/a.tsv", "one"u8.ToArray());
        Write("Tables/sub/b.tsv", "two"u8.ToArray());
        Write("Tables/ignored.txt", "no"u8.ToArray());
        List<TextAsset>? loaded = null;
        // Done without a frame: text tables are read within the starting call, unlike the pictures
        // and sounds below, which need frames.
        Assert.True(Run(UtilF.LoadInFolder_TSV("/Tables", list => loaded = list)).IsDone);
        // A folder's own files come before those of its subfolders, and the .txt file is filtered
        // out by extension.
        Assert.Equal(["one", "two"], loaded!.Select(t => t.Text));
        // Forward-slash paths keep their folder part; only the extension goes.
        Assert.Equal(Path.Combine(_install, "Tables", "sub", "b"), loaded![1].Name);

        // Starts as null, so the check for an empty list also proves that the callback ran
        // although the folder is missing.
        List<TextAsset>? none = null;
        Run(UtilF.LoadInFolder_TSV("/Nowhere", list => none = list));
        Assert.Empty(none!);
        Assert.Contains("No Folder at " + _install + "/Nowhere", Errors.Select(e => e.Message));
    }

    [Fact]
    public void PicturesAndSoundsDecodeThroughRequestsAndBadFilesAreSkipped()
    {
        using (var bitmap = new SKBitmap(3, 2))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        {
            Write("Pictures/p.png", png.ToArray());
        }
        Write("Pictures/broken.png", "not a picture"u8.ToArray());
        Write("Sounds/beep.wav", Wave(frames: 100));

        List<Texture2D>? pictures = null;
        List<AudioClip>? sounds = null;
        // Both loaders run side by side under one joint routine, so a single wait covers the two
        // lists.
        var routine = Run(UtilF.LaunchMultipleCoroutines(
            new SceneObject("Loader").AddComponent<Host>(),
            UtilF.LoadInFolder_Texture2D("/Pictures", list => pictures = list),
            UtilF.LoadInFolder_AudioClips("/Sounds", AudioType.Wav, list => sounds = list)));
        FrameUntil(() => routine.IsDone);

        Assert.Equal("*.wav", new UtilF.RunTimeAssetRequest_AudioClip(AudioType.Wav).GetFilter());
        Assert.Equal((3, 2), (pictures!.Single().Width, pictures![0].Height));
        Assert.Equal(100, sounds!.Single().FrameCount);
        // The undecodable picture costs one error naming the file and is left out of the list;
        // Single() above would fail if it had been added.
        Assert.Single(Errors, e => e.Message.Contains("broken.png", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ARequestFailsWithItsErrorTextAndCancellingAbortsIt()
    {
        // With no context set, the awaits below do not post their continuations back to one that
        // the test runner may have installed.
        SynchronizationContext.SetSynchronizationContext(null);
        var missing = WebRequest.Get(Path.Combine(_install, "missing.bin"));
        var failed = missing.ToAsync();
        // The request advances only as frames are stepped, and awaiting steps none, so the task
        // must be complete before the await.
        FrameUntil(() => failed.IsCompleted);
        var error = await Assert.ThrowsAsync<IOException>(() => failed);
        Assert.Equal(missing.Error, error.Message);
        Assert.Equal(WebRequestResult.ConnectionError, missing.Result);

        using var cancel = new CancellationTokenSource();
        // Cancelled before the request is sent, so the outcome does not depend on how fast the
        // file is read.
        await cancel.CancelAsync();
        var slow = WebRequest.Get(Write("big.bin", new byte[16]));
        // ThrowsAsync wants exactly this type; a derived TaskCanceledException would not pass.
        await Assert.ThrowsAsync<OperationCanceledException>(() => slow.SendWebRequest().WithCancellation(cancel.Token));
    }

    [Fact]
    public void ALanguageWithoutItsOwnSpriteShowsTheEnglishOneAndAToggleNeedsAnItemView()
    {
        var table = new Localizer(_ => { });
        table.LoadTable("t", "Term\tEnglish\tFrench\tKorean\nHi\tHi\tSalut\t안녕\n");
        Loc.Localizer = table;
        var english = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new(0.5f, 0.5f));
        var french = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new(0.5f, 0.5f));
        var image = SceneObject.CreateUI("Flag", null).AddComponent<Image>();
        image.SceneObject.Add<SpriteLocalize>(s =>
        {
            s._targetImage = image;
            s._spriteDictionary = new() { ["English"] = english, ["French"] = french };
        });
        table.SetLanguage("French");
        Assert.Same(french, image.Sprite);
        // Korean is a language of the table but has no entry in the sprite dictionary, so the
        // English sprite stands in.
        table.SetLanguage("Korean");
        Assert.Same(english, image.Sprite);

        // A missing toggle counts as not owned, whereas a toggle without the item view throws.
        Assert.False(((Toggle?)null).IsOwned());
        var bare = SceneObject.CreateUI("Tile", null).AddComponent<Toggle>();
        Assert.Equal("PhotoboothItemViewController not found on UIToggle component", Assert.Throws<NullReferenceException>(() => bare.IsOwned()).Message);
        var owned = SceneObject.CreateUI("Owned", null).AddComponent<Toggle>();
        owned.SceneObject.AddComponent<PhotoboothItemViewController>().IsOwned = true;
        Assert.True(owned.IsOwned());
    }

    /// <summary>Steps frames while background reads finish; a busy machine may take seconds.</summary>
    private static void FrameUntil(Func<bool> done)
    {
        // On timeout this returns without failing, so callers must check the result themselves.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            // The pause gives the background read time to run; the frame then lets the engine pick
            // up its result.
            Thread.Sleep(2);
            Frame();
        }
    }

    private string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_install, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds a mono 16-bit PCM file at 22050 Hz. For 100 frames the data takes 200 bytes, the RIFF
    /// size field holds 236 and the whole file is 244 bytes.
    /// </summary>
    private static byte[] Wave(int frames)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals are written as raw bytes; a string would get a length prefix and break
        // the header.
        w.Write("RIFF"u8);
        w.Write(36 + (frames * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        // Bytes per second: 22050 samples of 2 bytes each.
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        for (var i = 0; i < frames; i++)
        {
            // A ramp in steps of 100, which fits a short up to i = 327.
            w.Write((short)(i * 100));
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Hides the base method, and the class lists IDisposable again so that a call through the
    /// interface lands here. The base clean-up is therefore called by hand, last.
    /// </summary>
    public new void Dispose()
    {
        Runtime.AssetsPath = _oldAssets;
        Directory.Delete(_install, recursive: true);
        base.Dispose();
    }
}
