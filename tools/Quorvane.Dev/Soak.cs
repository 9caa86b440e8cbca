using System.Globalization;
using System.Numerics;
using Quorvane.Content;
using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.Dev;

/// <summary>./dev soak: random clicks, drags and keys, with the network coming and going, for some minutes of game time.</summary>
public static class Soak
{
    private static readonly Key[] Keys = [Key.Space, Key.P, Key.A, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Escape, Key.Return];

    public static int Run(LaunchOptions options, double minutes)
    {
        var seed = options.Seed ?? 1;
        HeadlessGame game;
        try
        {
            game = new HeadlessGame(options with { Seed = seed }, echoLog: false);
        }
        catch (BootException e)
        {
            return Program.Fail(e.Message);
        }
        using (game)
        {
            var random = new Random(seed);
            var player = new Player(game, TextWriter.Null);
            var actions = 0;
            var scenes = new HashSet<string>(StringComparer.Ordinal);
            var last = "start";
            while (game.Seconds < minutes * 60)
            {
                last = Act(game, player, random);
                actions++;
                foreach (var s in Scenes.Loaded)
                {
                    scenes.Add(s.Name);
                }
                if (game.Exceptions.Count > 0)
                {
                    var first = game.Exceptions[0].Message.Split('\n')[0];
                    return Program.Fail(string.Create(CultureInfo.InvariantCulture,
                        $"seed {seed}, after {game.Seconds:0.0} s and {actions} actions (last: {last}): an exception was logged: {first}"));
                }
            }
            Boot.Offline = false;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: seed {seed}, {game.Seconds / 60:0.#} min of play, {actions} actions, scenes seen: {string.Join(", ", scenes.Order(StringComparer.Ordinal))}; no exceptions"));
        }
        return 0;
    }

    private static string Act(HeadlessGame game, Player player, Random random)
    {
        var roll = random.NextDouble();
        var clickables = GameUi.Current.Clickables();
        Vector2 Anywhere() => new(random.Next(game.Width), random.Next(game.Height));
        string action;
        if (roll < 0.35)
        {
            var p = Anywhere();
            player.ClickAt(p);
            action = $"click {p.X:0} {game.Height - p.Y:0}";
        }
        else if (roll < 0.55 && clickables.Count > 0)
        {
            var c = clickables[random.Next(clickables.Count)];
            player.ClickAt(c.Screen.Center);
            action = $"click \"{c.Name}\"";
        }
        else if (roll < 0.7)
        {
            player.Drag(Anywhere(), Anywhere(), random.NextDouble() * 0.8);
            action = "drag";
        }
        else if (roll < 0.9)
        {
            var key = Keys[random.Next(Keys.Length)];
            player.Press(key, random.NextDouble() * 0.6);
            action = $"key {key}";
        }
        else if (roll < 0.95)
        {
            Boot.Offline = !Boot.Offline;
            action = Boot.Offline ? "offline on" : "offline off";
        }
        else
        {
            action = "wait";
        }
        game.Frames(HeadlessGame.FramesFor(0.1 + (random.NextDouble() * 1.2)));
        return action;
    }
}
