/*
 * Reads and parses the whole script before it starts a game, so a mistake on the last line is
 * reported without any step having run. The steps then play in order through one Player on one
 * HeadlessGame, and the first failure ends the run with the value Program.Fail returns. Only a run
 * through every step returns 0.
 */
using Quorvane.Content;
using Quorvane.Engine.Platform;

namespace Quorvane.Dev;

/// <summary>./dev drive: plays a script on the headless game and fails on a failed step or a logged exception.</summary>
public static class Drive
{
    public static int Run(LaunchOptions options, string script)
    {
        string text;
        try
        {
            text = script == "-" ? Console.In.ReadToEnd() : File.ReadAllText(script);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Program.Fail($"the script {script} cannot be read: {e.Message}");
        }
        List<DriveStep> steps;
        try
        {
            steps = DriveScript.Parse(text);
        }
        catch (FormatException e)
        {
            return Program.Fail(e.Message, 2);
        }

        HeadlessGame game;
        try
        {
            game = new HeadlessGame(options);
        }
        catch (BootException e)
        {
            return Program.Fail(e.Message);
        }
        using (game)
        {
            var player = new Player(game, Console.Out);
            foreach (var step in steps)
            {
                // The exception list only grows, so the count before a step is also the index of
                // the first exception logged during it: with 2 before and 4 after, entry 2 is
                // reported.
                var seen = game.Exceptions.Count;
                try
                {
                    player.Run(step);
                }
                catch (DriveFailure e)
                {
                    return Program.Fail($"line {step.Line}: {e.Message}");
                }
                if (game.Exceptions.Count > seen)
                {
                    var first = game.Exceptions[seen].Message.Split('\n')[0];
                    return Program.Fail($"line {step.Line}: an exception was logged: {first}");
                }
            }
        }
        return 0;
    }
}
