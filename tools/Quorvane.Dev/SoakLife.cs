using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvane.Content;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Services.Faults;

namespace Quorvane.Dev;

/// <summary>
/// One life of the soak: checks that the start kept what the folder held, then plays at random with faults for
/// some minutes of game time, and ends killed (no quit, no flush) or by quitting as closing the window does.
/// </summary>
public static class SoakLife
{
    /// <summary>Game seconds after the start, with no input, before the restart check reads the folder again.</summary>
    private const double Settle = 20;

    /// <summary>Game seconds with nothing to click and nothing changing after which a screen counts as a dead end.</summary>
    private const double DeadEnd = 60;

    private static readonly Key[] Keys = [Key.Space, Key.P, Key.A, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Escape, Key.Return];

    private static readonly ServiceKind[] Services = Enum.GetValues<ServiceKind>();

    public static int Run(LaunchOptions options, double minutes, string end)
    {
        var seed = options.Seed ?? 1;
        var folder = options.DataFolder!;
        var before = SoakDisk.Read(folder);
        HeadlessGame game;
        try
        {
            game = new HeadlessGame(options with { Seed = seed }, echoLog: false);
        }
        catch (BootException e)
        {
            return Program.Fail(e.Message);
        }

        var random = new Random(seed);
        var player = new Player(game, TextWriter.Null);
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        var weather = new FaultWeather(new Random(seed + 7));
        var reported = new HashSet<string>(StringComparer.Ordinal);
        var seenExceptions = 0;
        var actions = 0;
        var last = "start";

        void Report(string kind, object value) => Emit($"{Soak.ReportPrefix}{kind} {JsonSerializer.Serialize(value)}");

        void Fault(string what)
        {
            if (reported.Add(what))
            {
                Report("fault", new Soak.LifeFault(what, Invariant($"{game.Seconds:0.0} s into the life, after \"{last}\", on {Look()}")));
            }
        }

        void CheckExceptions()
        {
            var all = game.Exceptions;
            for (; seenExceptions < all.Count; seenExceptions++)
            {
                Fault("an exception was logged: " + all[seenExceptions].Message.Split('\n')[0]);
            }
        }

        // The restart check: nothing but the start runs, so money and progress must be as the folder held them,
        // but for what the start itself grants once.
        game.Frames(HeadlessGame.FramesFor(Settle));
        Report("restart", before.Differences(SoakDisk.Read(folder)));
        CheckExceptions();
        Report("progress", new Soak.LifeProgress(game.Seconds, actions, [.. scenes], game.Now));

        var wayOn = game.Seconds;
        var look = Look();
        if (Startup.Services is { } services)
        {
            services.Faults.Decide = weather.Decide;
        }
        while (game.Seconds < minutes * 60)
        {
            last = Act(game, player, random, weather);
            actions++;
            foreach (var s in Scenes.Loaded)
            {
                scenes.Add(s.Name);
            }
            CheckExceptions();
            var now = Look();
            if (now != look || HasWayOn())
            {
                look = now;
                wayOn = game.Seconds;
            }
            else if (game.Seconds - wayOn > DeadEnd)
            {
                Fault(Invariant($"{DeadEnd:0} s with nothing to click and nothing changing on {now}"));
                wayOn = game.Seconds;
            }
            Report("progress", new Soak.LifeProgress(game.Seconds, actions, [.. scenes], game.Now));
        }
        Boot.Offline = false;
        Console.Out.Flush();
        if (end == "kill")
        {
            // Killed as the system kills a game: no quit notice, no flush of the preferences.
            Process.GetCurrentProcess().Kill();
        }
        game.Dispose();
        CheckExceptions();
        Report("progress", new Soak.LifeProgress(game.Seconds, actions, [.. scenes], game.Now));
        return 0;
    }

    private static void Emit(string line)
    {
        lock (Console.Out)
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
    }

    /// <summary>Whether something takes a click where a player would click it: a button under a layer that takes no clicks is no way on.</summary>
    private static bool HasWayOn()
    {
        var ui = GameUi.Current;
        return ui.Clickables().Any(c => ui.HitTest(c.Screen.Center) is { } hit && hit.Name == c.Name);
    }

    /// <summary>The loaded scenes and the texts on screen, to tell a screen that changes from one that is stuck.</summary>
    private static string Look()
    {
        var scenes = string.Join(", ", Scenes.Loaded.Where(s => s.IsLoaded).Select(s => s.Name));
        var texts = string.Join(" | ", GameUi.Current.VisibleTexts().Take(8));
        return $"[{scenes}] \"{texts}\"";
    }

    private static string Act(HeadlessGame game, Player player, Random random, FaultWeather faults)
    {
        var roll = random.NextDouble();
        var clickables = GameUi.Current.Clickables();
        Vector2 Anywhere() => new(random.Next(game.Width), random.Next(game.Height));
        string action;
        if (roll < 0.3)
        {
            var p = Anywhere();
            player.ClickAt(p);
            action = Invariant($"click {p.X:0} {game.Height - p.Y:0}");
        }
        else if (roll < 0.55 && clickables.Count > 0)
        {
            var c = clickables[random.Next(clickables.Count)];
            player.ClickAt(c.Screen.Center);
            action = $"click \"{c.Name}\"";
        }
        else if (roll < 0.68)
        {
            player.Drag(Anywhere(), Anywhere(), random.NextDouble() * 0.8);
            action = "drag";
        }
        else if (roll < 0.88)
        {
            var key = Keys[random.Next(Keys.Length)];
            player.Press(key, random.NextDouble() * 0.6);
            action = $"key {key}";
        }
        else if (roll < 0.91)
        {
            Boot.Offline = !Boot.Offline;
            action = Boot.Offline ? "offline on" : "offline off";
        }
        else if (roll < 0.94)
        {
            action = faults.Change();
        }
        else if (roll < 0.95)
        {
            var by = random.NextDouble() < 0.3 ? TimeSpan.FromMinutes(-random.Next(5, 180)) : TimeSpan.FromHours(random.Next(1, 50));
            game.JumpClock(by);
            action = Invariant($"clock {by.TotalHours:+0.0;-0.0} h");
        }
        else
        {
            action = "wait";
        }
        game.Frames(HeadlessGame.FramesFor(0.1 + (random.NextDouble() * 1.2)));
        return action;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The services' weather: a spell of calm, refusals, late answers, lost answers or rate limits.</summary>
    private sealed class FaultWeather(Random random)
    {
        private FaultKind _kind = FaultKind.None;
        private double _share;

        public string Change()
        {
            _kind = random.NextDouble() switch
            {
                < 0.4 => FaultKind.None,
                < 0.6 => FaultKind.Refused,
                < 0.8 => FaultKind.Late,
                < 0.9 => FaultKind.Lost,
                _ => FaultKind.RateLimited,
            };
            _share = 0.2 + (random.NextDouble() * 0.6);
            return _kind == FaultKind.None ? "services calm" : Invariant($"services {_kind} for {_share * 100:0}% of calls");
        }

        public Fault? Decide(ServiceKind service, string call)
        {
            if (_kind == FaultKind.None || random.NextDouble() >= _share)
            {
                return null;
            }
            return _kind switch
            {
                FaultKind.Late => Fault.Late(random.Next(5, 600)),
                FaultKind.RateLimited => Fault.RateLimit(random.Next(1, 30)),
                _ => new Fault(_kind),
            };
        }
    }
}
