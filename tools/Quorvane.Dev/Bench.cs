using System.Diagnostics;
using System.Globalization;
using Quorvane.Content;
using Quorvane.Desktop.Platform;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Dev;

/// <summary>
/// ./dev bench: for every scene, frame time beside the same picture drawn straight on Skia in the same run, update
/// time, allocation in steady play, the scene's own loading work and memory; then the first frame after launch and
/// rounds of hub, game, hub to show that memory settles. Draws on OpenGL where a display exists.
/// </summary>
public static class Bench
{
    private const int WarmUp = 30;

    /// <summary>The longest the warm-up waits for music being decoded.</summary>
    private static readonly TimeSpan MusicDecodeWait = TimeSpan.FromSeconds(3);

    /// <summary>The games the memory rounds visit in turn, each between two visits of the hub.</summary>
    private static readonly string[] RoundGames = ["Platformer", "Darts", "Hammer", "ClawMiniGame", "BlockStacking", "Hook", "StateCarousel", "Photobooth", "Shop"];

    public static int Run(LaunchOptions options, int frames, bool cpuOnly, int rounds, bool profile = false, bool allocations = false, string? shots = null)
    {
        GameWindow? window = null;
        var mode = "CPU surface (no display)";
        if (cpuOnly)
        {
            mode = "CPU surface (asked for)";
        }
        else if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })
        {
            try
            {
                window = GameWindow.Open("Quorvane bench", options.Width, options.Height, hidden: true, vsync: false);
                mode = $"OpenGL ({window.Renderer})";
            }
            catch (WindowException e)
            {
                mode = $"CPU surface ({e.Message})";
            }
        }

        HeadlessGame game;
        try
        {
            game = new HeadlessGame(options, echoLog: false);
        }
        catch (BootException e)
        {
            window?.Dispose();
            return Program.Fail(e.Message);
        }
        var misses = new List<string>();
        using (game)
        {
            if (window is not null)
            {
                Graphics.SetTarget(window.Surface, window.PixelWidth, window.PixelHeight, window.Context);
            }
            // The first frame, drawn and on screen, counted from the start of the process.
            Runtime.DrawEnabled = true;
            Frame(game, window);
            var firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

            var surface = Graphics.Surface!;
            Console.WriteLine($"bench at {Graphics.Width}x{Graphics.Height} on {mode}, {frames} frames a scene after {WarmUp} to warm up");
            Console.WriteLine(Invariant($"first frame after launch: {firstFrame:0.00} s{Mark(firstFrame <= 1.5)}"));
            Console.WriteLine("yardstick: the engine's bench picture drawn straight on Skia, a frame of it before each measured frame, so that both see the machine alike");

            if (options.Scene is null && !TrackStarts.Run(game, () => Frame(game, window), frames))
            {
                misses.Add("music starts");
            }
            Console.WriteLine();
            Console.WriteLine($"{"scene",-40} {"yard",6} {"median",7} {"x",5} {"p99",7} {"x",5} {"upd p99",8} {"B/upd",7} {"B/frame",8} {"B/all",7} {"1-off KB",8} {"1st ms",7} {"load ms",8} {"after",6} {"gc ms",6} {"peak MB",7} {"end MB",6} {"gc MB",6}  misses");

            // With --scene only that scene is measured, beside the engine's own bench scenes.
            var content = Scenes.Names.Where(n => options.Scene is null || n == options.Scene).Order(StringComparer.Ordinal).ToList();
            BenchScenes.Register();
            var typeface = SKTypeface.FromFile(Path.Combine(Runtime.AssetsPath, "fonts", "Fredoka-SemiBold.ttf")) ?? SKTypeface.Default;
            using var direct = new DirectDrawing(typeface);
            var heaviest = (Scene: "", PeakMb: 0.0, Account: "");
            foreach (var scene in content.Append(BenchScenes.Drawing).Append(BenchScenes.Idle))
            {
                var m = Measure(game, window, scene, frames, () => DirectFrame(direct, window, surface), allocations, shots);
                var yardstick = m.Yardstick;
                var missed = new List<string>();
                // The drawing scene is the yardstick's own picture, so it is held to the engine's overhead bound.
                Check(missed, m.Median <= (scene == BenchScenes.Drawing ? 1.3 : 1.5) * yardstick.Median, "median");
                Check(missed, m.P99 <= 2.5 * yardstick.P99, "p99");
                // A busy machine takes the main thread off its processor between others' work; that wait is the
                // machine's, so the update is held to its own time, and to its whole time where it waited itself.
                Check(missed, m.UpdateOwnP99 <= 2, "update");
                Check(missed, m.BytesPerUpdate < 2048, "alloc");
                Check(missed, m.BytesPerFrame < 2048, "draw-alloc");
                // The game's garbage on other threads (the audio stream reader, the back end) is collected in the
                // same pauses as the frame's own, so the whole process is held to the bound too.
                Check(missed, m.BytesAllThreads < 2048, "all-threads-alloc");
                Check(missed, m.LoadMs <= 300, "load");
                Check(missed, m.AfterLoadMs <= 300, "after-load");
                Check(missed, m.PeakMb < 500, "rss");
                Check(missed, m.LoadsDuring == 0, $"({m.LoadsDuring} scene loads while measured)");
                var name = m.EndedIn == scene ? scene : $"{scene} > {m.EndedIn}";
                Console.WriteLine(Invariant(
                    $"{Cut(name, 40),-40} {yardstick.Median,6:0.0} {m.Median,7:0.00} {m.Median / yardstick.Median,5:0.00} {m.P99,7:0.00} {m.P99 / yardstick.P99,5:0.00} {m.UpdateP99,8:0.000} {m.BytesPerUpdate,7:0} {m.BytesPerFrame,8:0} {m.BytesAllThreads,7:0} {m.OneOffBytes / 1024.0,8:0.0} {m.FirstLoadMs,7:0} {m.LoadMs,8:0.0} {m.AfterLoadMs,6:0} {m.LoadPauseMs,6:0} {m.PeakMb,7:0} {m.RssMb,6:0} {m.HeapMb,6:0}  {string.Join(' ', missed)}"));
                if (m.PeakMb > heaviest.PeakMb)
                {
                    heaviest = (scene, m.PeakMb, m.Account + "; largest rasters: " + MemoryAccount.LargestRasters(8));
                }
                if (m.IntroSeconds > 0)
                {
                    Console.WriteLine(Invariant($"    measured after its intro video or countdown, {m.IntroSeconds:0.0} s, and a second of play"));
                }
                if (m.MusicDecoding > 0)
                {
                    Console.WriteLine(Invariant($"    measured while {m.MusicDecoding} music tracks were still being decoded, {MusicDecodeWait.TotalSeconds:0} s after the warm-up"));
                }
                if (m.MusicDecodedDuring > 0 || m.MusicReaderBytes > 0 || m.EffectsDecodedDuring > 0)
                {
                    Console.WriteLine(Invariant($"    the music's reader thread allocated {m.MusicReaderBytes:0} B/frame of B/all; in the drawn stretch {m.MusicDecodedDuring} music tracks started, each decoded whole there, and {m.EffectsDecodedDuring} effects were decoded from their files"));
                }
                if (m.UpdateP99 > 2)
                {
                    // On a loaded machine an update also waits for a processor: its own time tells the two apart.
                    Console.WriteLine(Invariant($"    update p99 {m.UpdateP99:0.00} ms, of which the main thread's own processor time {m.UpdateCpuP99:0.00} ms at p99; {m.UpdateOwnP99:0.00} ms at p99 with the whole time of the {m.WaitingUpdates} updates that waited of their own accord (for a lock, a file, a collection)"));
                }
                if (missed.Count > 0)
                {
                    misses.Add(scene);
                }
                if (profile)
                {
                    DrawProfile.Run(game, window, 20);
                }
                if (allocations)
                {
                    Charges("drawn", m.DrawnCharges, frames);
                    Charges("drawing", m.ItemCharges, frames);
                    Charges("update", m.UpdateCharges, frames);
                }
            }
            var (mipmapped, mipmappedBytes) = StillMipmaps.Held();
            Console.WriteLine(Invariant($"held for drawing at the end: sprite rasters {SpriteRasters.HeldBytes / 1048576.0:0} MB in {SpriteRasters.Count} (budget {SpriteRasters.BudgetBytes / 1048576.0:0} MB), {StillMipmaps.Made} mipmapped copies made and {mipmapped} held of {mipmappedBytes / 1048576.0:0} MB{GpuCache()}"));
            Console.WriteLine(Held());
            Console.WriteLine(Invariant($"the heaviest scene, {heaviest.Scene}, at its end: {heaviest.Account}"));
            Console.WriteLine("(yard: the yardstick's median in ms; x: against the yardstick's median and p99; bytes allocated a frame in steady play, B/upd: on the main thread by an update with no drawing, B/frame: by a drawn frame, B/all: by a drawn frame on every thread, the game's background threads among them, over the whole stretch less the yardstick's own;");
            Console.WriteLine(" upd p99: an update's whole time, which on a busy machine holds waits for a processor; its bound holds its own time, the main thread's processor time or, where it waited of its own accord, its whole time;");
            Console.WriteLine(" steady play: every frame measured once the scene has loaded no other scene for a second, played out its intro video or countdown and warmed up, with a game's hints answered and the game played by its key or its clicks (darts, hammer, claw, blocks, runner, hook, carousel), the bench's own player left out of B/all; 1-off KB: what the worst 1% of the updates allocated, counted in B/upd;");
            Console.WriteLine(" load ms: the frame that builds, wakes and starts the scene on a visit after the first, after: the longest frame of the second that follows it, held to the same bound, gc ms: the collections' pauses in the load's frame, 1st ms: the first visit's, which also builds what the process keeps;");
            Console.WriteLine(" peak MB: the most the process had resident from the scene's first load to its last measured frame, end MB: resident after its last frame, gc MB: what the managed heap holds from the system, within them)");

            if (rounds > 0 && options.Scene is null)
            {
                // The yardstick's pictures, drawn last of all, would otherwise be the rasters the first scene changes
                // keep: the rounds measure the game's memory, and the yardstick draws no more.
                foreach (var picture in BenchScenes.Hills.Append(BenchScenes.Drop))
                {
                    picture.ReleaseRasters();
                }
                if (!Rounds(game, window, rounds))
                {
                    misses.Add("memory rounds");
                }
            }
        }
        if (window is not null)
        {
            Sprite.ReleaseTextures();
            window.Dispose();
        }
        Console.WriteLine(misses.Count == 0 ? "every bound was met" : $"bounds missed by: {string.Join(", ", misses)}");
        return game.Exceptions.Count == 0 ? 0 : Program.Fail($"an exception was logged: {game.Exceptions[0].Message.Split('\n')[0]}");
    }

    private sealed record Measured(string EndedIn, (double Median, double P99) Yardstick, double Median, double P99, double UpdateP99, double BytesPerUpdate, double BytesPerFrame, double BytesAllThreads, double OneOffBytes, double FirstLoadMs, double LoadMs, double LoadPauseMs, double PeakMb, double RssMb, double HeapMb, string Account)
    {
        public IReadOnlyList<(string Name, long Bytes, long Calls)> DrawnCharges { get; init; } = [];

        public IReadOnlyList<(string Name, long Bytes, long Calls)> UpdateCharges { get; init; } = [];

        /// <summary>What each renderer, graphic and pass allocated in the drawn frames.</summary>
        public IReadOnlyList<(string Name, long Bytes, long Calls)> ItemCharges { get; init; } = [];

        /// <summary>The 99th percentile of the main thread's own processor time in an update, in milliseconds.</summary>
        public double UpdateCpuP99 { get; init; }

        /// <summary>The 99th percentile of an update's own time: its processor time, or its whole time where it waited of its own accord.</summary>
        public double UpdateOwnP99 { get; init; }

        /// <summary>The longest undrawn frame in the second after the load, in which a scene's start may go on loading.</summary>
        public double AfterLoadMs { get; init; }

        /// <summary>Measured updates in which the main thread waited of its own accord.</summary>
        public int WaitingUpdates { get; init; }

        /// <summary>Scenes loaded from the warm-up to the last measured frame.</summary>
        public int LoadsDuring { get; init; }

        /// <summary>Seconds of an intro video or a countdown played out, undrawn, before the scene's measured play.</summary>
        public double IntroSeconds { get; init; }

        /// <summary>Music tracks still being decoded when the warm-up gave up waiting for them.</summary>
        public int MusicDecoding { get; init; }

        /// <summary>Music tracks that started and were decoded in the drawn stretch, their decode counted in B/all.</summary>
        public int MusicDecodedDuring { get; init; }

        /// <summary>Bytes a drawn frame allocated on the music's reader thread, within B/all.</summary>
        public double MusicReaderBytes { get; init; }

        /// <summary>Effects decoded from their files in the drawn stretch, on workers, within B/all.</summary>
        public int EffectsDecodedDuring { get; init; }
    }

    /// <summary>The largest charges of a measured stretch, in bytes a frame.</summary>
    private static void Charges(string what, IReadOnlyList<(string Name, long Bytes, long Calls)> charges, int frames)
    {
        foreach (var (name, bytes, calls) in charges.Where(c => c.Bytes >= frames * 16L).Take(8))
        {
            Console.WriteLine(Invariant($"    {what,-7} {bytes / (double)frames,8:0} B/frame  {name} ({calls / (double)frames:0.#} calls a frame)"));
        }
    }

    private static Measured Measure(HeadlessGame game, GameWindow? window, string scene, int frames, Action yardstick, bool allocations = false, string? shots = null)
    {
        // The first visit also builds what the process keeps for every later one (templates, pictures, decoded
        // sounds, compiled code); the scene's own work is that of a visit, so it is timed again on a second one.
        MemoryAccount.ResetPeak();
        var (first, _, _) = Load(game, scene, "first load");
        var (load, loadPause, afterLoad) = Load(game, scene, "load");
        var intro = BenchSettle.PastIntros(game);
        var play = BenchPlay.For(scene);
        if (play is not null)
        {
            BenchPlay.AnswerHints(game);
        }

        Runtime.DrawEnabled = true;
        using var loads = BenchSettle.Count();
        for (var i = 0; i < WarmUp; i++)
        {
            play?.Step();
            Frame(game, window);
        }
        var musicDecoding = AwaitMusicDecoded(() =>
        {
            play?.Step();
            Frame(game, window);
        });
        for (var i = 0; i < WarmUp; i++)
        {
            yardstick();
        }
        Shot(shots, scene, "1-drawing-starts");
        var drawn = new double[frames];
        var direct = new double[frames];
        var allocated = new long[frames];
        BenchTrace.Log.Begin(scene, "drawn");
        if (allocations)
        {
            AllocationLedger.Start();
            DrawAllocations.Start();
        }
        // The bench's own player reads the game's state to choose its input: what that allocates is the bench's.
        Action step = () => play?.Step();
        // Every thread's bytes over the whole stretch, so that what a background thread allocates while the yardstick
        // draws is counted too; the yardstick's and the bench player's own, on this thread, are left out.
        var process = ProcessAllocations.Start();
        var decodesBefore = Runtime.System<AudioSystem>().Mixer.StreamFilesOpened;
        var readerBefore = Runtime.System<AudioSystem>().Mixer.StreamReaderAllocated;
        var effectsBefore = AudioClip.FileDecodes;
        for (var i = 0; i < frames; i++)
        {
            // A frame of the yardstick, then one of the scene: a machine that slows or speeds up meanwhile weighs on both.
            var start = Stopwatch.GetTimestamp();
            process.Uncounted(yardstick);
            direct[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            process.Uncounted(step);
            var before = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            Frame(game, window);
            drawn[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var allThreads = process.Bytes / (double)frames;
        var decodesDuring = Runtime.System<AudioSystem>().Mixer.StreamFilesOpened - decodesBefore;
        var effectsDuring = AudioClip.FileDecodes - effectsBefore;
        var readerBytes = (Runtime.System<AudioSystem>().Mixer.StreamReaderAllocated - readerBefore) / (double)frames;
        BenchTrace.Log.End(scene, "drawn");
        Shot(shots, scene, "2-drawing-ends");
        var drawnCharges = allocations ? AllocationLedger.Stop() : [];
        var itemCharges = allocations ? DrawAllocations.Stop() : [];
        var perFrame = Steady(allocated).Mean;

        Runtime.DrawEnabled = false;
        for (var i = 0; i < WarmUp; i++)
        {
            play?.Step();
            game.Frames(1);
        }
        var updates = new double[frames];
        var updateCpu = new double[frames];
        var updateWaits = new long[frames];
        var updateBytes = new long[frames];
        BenchTrace.Log.Begin(scene, "updates");
        if (allocations)
        {
            AllocationLedger.Start();
        }
        for (var i = 0; i < frames; i++)
        {
            play?.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var cpu = ThreadCpu.Milliseconds();
            var waits = ThreadCpu.Waits();
            game.Frames(1);
            updates[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            updateWaits[i] = ThreadCpu.Waits() - waits;
            updateCpu[i] = ThreadCpu.Milliseconds() - cpu;
            updateBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        BenchTrace.Log.End(scene, "updates");
        Shot(shots, scene, "3-updates-end");
        var (perUpdate, oneOff) = Steady(updateBytes);
        var updateCharges = allocations ? AllocationLedger.Stop() : [];
        var (median, p99) = Stats(drawn);
        var (rss, peak) = MemoryAccount.Resident();
        return new Measured(Scenes.Active?.Name ?? "none", Stats(direct), median, p99, Stats(updates).P99, perUpdate, perFrame, allThreads, oneOff, first, load, loadPause, peak, rss, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, MemoryAccount.Describe())
        {
            DrawnCharges = drawnCharges,
            ItemCharges = itemCharges,
            UpdateCharges = updateCharges,
            LoadsDuring = loads.Loads,
            IntroSeconds = intro,
            MusicDecoding = musicDecoding,
            MusicDecodedDuring = decodesDuring,
            MusicReaderBytes = readerBytes,
            EffectsDecodedDuring = effectsDuring,
            UpdateCpuP99 = Stats(updateCpu).P99,
            UpdateOwnP99 = Stats([.. updates.Select((wall, i) => updateWaits[i] > 0 || updateCpu[i] == 0 ? wall : updateCpu[i])]).P99,
            WaitingUpdates = updateWaits.Count(w => w > 0),
            AfterLoadMs = afterLoad,
        };
    }

    /// <summary>
    /// Closes what earlier scenes left open over every scene: the first launch's consent page and terms notice, and
    /// each scene's first-visit pop-ups, which a player answers before going on but the bench walks past. Left open they
    /// pile up (six narrative pop-ups and a full-screen veil by the photobooth) and each scene's figure would carry
    /// the drawing of all those before it.
    /// </summary>
    private static void CloseLeftovers()
    {
        foreach (var popup in Popups.Open())
        {
            EngineObject.Destroy(popup.SceneObject);
        }
        foreach (var panel in Runtime.FindAll<Quorvane.Content.Online.ConsentPanel>())
        {
            panel.Visible = false;
        }
    }

    /// <summary>
    /// Loads a scene from an empty one, so that the last scene's unloading is not counted; the time of the frame in which
    /// it is built, woken and started, drawn or not, and the collections' pauses in it.
    /// </summary>
    private static (double Ms, double PauseMs, double AfterMs) Load(HeadlessGame game, string scene, string mark)
    {
        Runtime.DrawEnabled = false;
        Scenes.Load(BenchScenes.Empty);
        game.Frames(2);
        CloseLeftovers();
        Scenes.Load(scene);
        var load = 0.0;
        BenchTrace.Log.Begin(scene, mark);
        var pausedBefore = GC.GetTotalPauseDuration();
        for (var guard = 0; guard < 600 && Scenes.Get(scene) is null; guard++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frames(1);
            load = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        BenchTrace.Log.End(scene, mark);
        var pause = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var after = BenchSettle.Settle(game);
        return (load, pause, after);
    }

    /// <summary>Hub, a game, hub again, round after round; memory after the last round must be within 5% of the tenth's, above or below.</summary>
    private static bool Rounds(HeadlessGame game, GameWindow? window, int rounds)
    {
        Console.WriteLine();
        Console.WriteLine($"memory over {rounds} rounds of hub, game, hub (games in turn: {string.Join(", ", RoundGames)}), each game played for {PlayedFrames / 60.0:0} s past its intro, each round taken once the heaps have handed back their free pages");
        var rss = new double[rounds];
        var heap = new double[rounds];
        var timer = Stopwatch.StartNew();
        MemoryAccount.ResetPeak();
        var peakAt = "the first hub";
        var peakSoFar = 0.0;
        Visit(game, window, "Hub");
        for (var r = 0; r < rounds; r++)
        {
            // Where the peak was reached: the visit after which the high-water mark last rose.
            foreach (var scene in new[] { RoundGames[r % RoundGames.Length], "Hub" })
            {
                peakSoFar = Math.Max(peakSoFar, MemoryAccount.Resident().Peak);
                Visit(game, window, scene);
                if (MemoryAccount.Resident().Peak > peakSoFar)
                {
                    peakAt = Invariant($"round {r + 1}'s {(scene == "Hub" ? "hub" : scene)}");
                }
            }
            heap[r] = SettleForReading();
            rss[r] = MemoryAccount.Resident().Now;
            if ((r + 1) % 10 == 0)
            {
                var (anonymous, files, shared) = MemoryAccount.Kinds();
                Console.WriteLine(Invariant($"  round {r + 1,3}: rss {rss[r],6:0} MB ({anonymous:0} anonymous, {files:0} of files, {shared:0} shared), managed heap {heap[r],6:0.0} MB; {Held()}"));
                if (r + 1 == 10 || r + 1 == rounds)
                {
                    Console.WriteLine($"             {MemoryAccount.Describe()}");
                }
            }
        }
        var tenth = Math.Min(9, rounds - 1);
        var growth = (rss[^1] / rss[tenth]) - 1;
        var within = Math.Abs(growth) <= 0.05;
        // The rounds are play too: the whole process stays under the resident bound all through them, not only in each
        // scene's own measured stretch.
        var peak = MemoryAccount.Resident().Peak;
        Console.WriteLine(Invariant(
            $"after round {rounds}: rss {growth * 100:+0.0;-0.0}% and managed heap {((heap[^1] / heap[tenth]) - 1) * 100:+0.0;-0.0}% against round {tenth + 1}, which the rss must be within 5% of, above or below{(within ? "" : "  (outside the bound)")}; the most resident at any time in the rounds: {peak:0} MB{Mark(peak < 500)}, in {peakAt} ({timer.Elapsed.TotalSeconds:0} s)"));
        return within && peak < 500;
    }

    /// <summary>
    /// Readies a round's reading, and returns the managed heap's live megabytes. Garbage and what its finalizers hold
    /// natively are freed, and so are dropped device objects, which wait for the main thread's next drawn frame, as that
    /// frame would free them. Then each heap hands back the pages it holds free, as at a scene change: the managed heap
    /// by a compacting collection that gives its free space back to the system, the C heap by returning its free
    /// pages. What is left resident is what the game keeps, not what the heaps happened to hold spare at that instant,
    /// which added from 1 to 20 MB to a round's reading, 6 on average. Only the reading is settled: the peak stays the
    /// most resident all through the play.
    /// </summary>
    private static double SettleForReading()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        DeviceObjects.DisposeDropped();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
        NativeHeap.ReturnFreePages();
        return heap;
    }

    /// <summary>Drawn frames of a round's game played by the bench's player, past its intro: two seconds of play.</summary>
    private const int PlayedFrames = 120;

    /// <summary>
    /// A visit of a round: the scene loaded and a second let pass; a game is then played, drawn, past its intro and its
    /// hints, as a player's round plays it, so that what play builds and keeps (a run's segments, a catch's prize and
    /// its pop-up, a throw's effects) is in the rounds' memory and their peak; a scene with nothing to play is drawn
    /// for a few frames, so its pictures are made and held as in play.
    /// </summary>
    private static void Visit(HeadlessGame game, GameWindow? window, string scene)
    {
        Runtime.DrawEnabled = false;
        Scenes.Load(scene);
        for (var guard = 0; guard < 600 && Scenes.Get(scene) is null; guard++)
        {
            game.Frames(1);
        }
        game.Frames(60);
        var play = BenchPlay.For(scene);
        if (play is not null)
        {
            BenchSettle.PastIntros(game);
            BenchPlay.AnswerHints(game);
        }
        Runtime.DrawEnabled = true;
        for (var i = 0; i < (play is null ? 3 : PlayedFrames); i++)
        {
            play?.Step();
            Frame(game, window);
        }
        play?.Release();
        Runtime.DrawEnabled = false;
    }

    /// <summary>The scene as it stands, drawn without a step, written to the shots folder when one was asked for.</summary>
    private static void Shot(string? folder, string scene, string moment)
    {
        if (folder is null || Graphics.Surface is not { } surface)
        {
            return;
        }
        RenderSystem.Instance.Render(surface);
        surface.Flush();
        using var image = surface.Snapshot();
        using var raster = image.ToRasterImage();
        using var png = raster.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(folder);
        var name = string.Concat(scene.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
        using var file = File.Create(Path.Combine(folder, $"{name}-{moment}.png"));
        png.SaveTo(file);
    }

    private static void Frame(HeadlessGame game, GameWindow? window)
    {
        game.Frames(1);
        // Wait for the drawing itself, not only for its recording.
        window?.Context.Flush(true, true);
    }

    private static void DirectFrame(DirectDrawing direct, GameWindow? window, SKSurface surface)
    {
        direct.Draw(surface.Canvas, Graphics.Width, Graphics.Height, (float)HeadlessGame.StepSeconds);
        surface.Flush();
        window?.Context.Flush(true, true);
    }

    /// <summary>The median and the 99th percentile (nearest rank).</summary>
    public static (double Median, double P99) Stats(double[] times)
    {
        var sorted = times.Order().ToArray();
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
        return (median, sorted[(int)Math.Clamp(Math.Ceiling(n * 0.99) - 1, 0, n - 1)]);
    }

    /// <summary>
    /// Bytes a frame in steady play: the mean over every measured frame, which begin once the scene has settled and
    /// warmed up; and, to show how lumpy that is, what the worst 1% of frames (at least one) allocated together. Those
    /// are not left out: in the runner they are segment placements, which recur all through a run.
    /// </summary>
    public static (double Mean, long Worst) Steady(long[] bytes)
    {
        var sorted = bytes.Order().ToArray();
        var kept = sorted.Length - Math.Max(1, (int)Math.Ceiling(sorted.Length * 0.01));
        var mean = sorted.Length == 0 ? 0 : sorted.Average();
        return (mean, sorted.Skip(Math.Max(0, kept)).Sum());
    }

    /// <summary>
    /// Steps frames while music is being decoded, at most <see cref="MusicDecodeWait"/>: a track decodes whole when it
    /// starts, and that is the start's one-off work, not steady play. Returns the tracks still being decoded.
    /// </summary>
    private static int AwaitMusicDecoded(Action frame)
    {
        var mixer = Runtime.System<AudioSystem>().Mixer;
        var clock = Stopwatch.StartNew();
        while (mixer.MusicDecoding > 0 && clock.Elapsed < MusicDecodeWait)
        {
            frame();
        }
        return mixer.MusicDecoding;
    }

    /// <summary>The vector pictures, decoded sounds, decoded music and open music streams held now.</summary>
    private static string Held()
    {
        var (pictures, pictureBytes) = Sprite.HeldPictures();
        var mixer = Runtime.System<AudioSystem>().Mixer;
        var (clips, clipBytes) = mixer.DecodedClips();
        var (tracks, trackBytes) = mixer.DecodedMusic();
        return Invariant($"held besides: {pictures} vector pictures of about {pictureBytes / 1048576.0:0} MB, {clips} decoded sounds of {clipBytes / 1048576.0:0} MB, {tracks} decoded music tracks in {trackBytes / 1048576.0:0} MB, {mixer.OpenStreams} music streams open");
    }

    /// <summary>What the GPU context holds now, or nothing on the CPU.</summary>
    private static string GpuCache()
    {
        if (Graphics.Context is not { } gpu)
        {
            return "";
        }
        gpu.GetResourceCacheUsage(out var count, out var bytes);
        return Invariant($", GPU resources {bytes / 1048576.0:0} MB in {count}");
    }

    private static void Check(List<string> missed, bool met, string what)
    {
        if (!met)
        {
            missed.Add(what);
        }
    }

    private static string Mark(bool met) => met ? "" : "  (over the bound)";

    private static string Cut(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + "~";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
