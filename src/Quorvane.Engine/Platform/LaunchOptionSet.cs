/*
 * Declares the launch options, adds them to a command and turns a finished parse into a
 * LaunchOptions. A host calls AddTo before parsing, checks FirstError on the result, and calls
 * Read only when that gives null. Read looks values up by the option objects held here, so the
 * parse must come from a command this same instance was added to. The two custom parsers report
 * bad text as parse errors instead of throwing, which is how it reaches FirstError.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quorvane.Engine.Platform;

/// <summary>The command-line options every host shares, declared once so the window and the tools read them alike.</summary>
public sealed class LaunchOptionSet
{
    /// <summary>
    /// Upper bound for width and height alike, itself allowed: 16384x16384 passes, 16385x720 is an
    /// error.
    /// </summary>
    private const int MaxSide = 16384;

    private readonly Option<string?> _data = new("--data") { Description = "the folder of preferences.json, services.db and game.log", HelpName = "DIR" };
    private readonly Option<string?> _scene = new("--scene") { Description = "start in a scene, signed in and past the first launch", HelpName = "NAME" };
    private readonly Option<int?> _seed = new("--seed") { Description = "the random generator's seed", HelpName = "N" };
    private readonly Option<DateTimeOffset?> _now = new("--now") { Description = "the calendar's start, such as 2026-03-01T18:30:00Z", HelpName = "ISO-TIME", CustomParser = ParseTime };
    private readonly Option<(int Width, int Height)?> _size = new("--size") { Description = "the window's size in pixels", HelpName = "WxH", CustomParser = ParseSize };
    private readonly Option<bool> _offline = new("--offline") { Description = "play as if the network were down" };
    private readonly Option<bool> _dev = new("--dev") { Description = "development keys, gizmos and debug widgets" };

    /// <summary>Declares the options on a command.</summary>
    public void AddTo(Command command)
    {
        command.Add(_data);
        command.Add(_scene);
        command.Add(_seed);
        command.Add(_now);
        command.Add(_size);
        command.Add(_offline);
        command.Add(_dev);
    }

    /// <summary>The options of a parse that had no errors.</summary>
    public LaunchOptions Read(ParseResult result)
    {
        // Null when --size was not given; width and height then both fall back to the defaults,
        // 1560 and 720.
        var size = result.GetValue(_size);
        return new LaunchOptions
        {
            DataFolder = result.GetValue(_data) is { } data ? Path.GetFullPath(data) : null,
            Scene = result.GetValue(_scene),
            Seed = result.GetValue(_seed),
            Now = result.GetValue(_now),
            Width = size?.Width ?? LaunchOptions.DefaultWidth,
            Height = size?.Height ?? LaunchOptions.DefaultHeight,
            Offline = result.GetValue(_offline),
            Dev = result.GetValue(_dev),
        };
    }

    /// <summary>The first error of a parse as one line for the terminal, or null when there is none.</summary>
    public static string? FirstError(ParseResult result, string program) =>
        result.Errors.Count == 0 ? null : $"{program}: {OneLine(result.Errors[0].Message)} (see --help)";

    /// <summary>
    /// Empty pieces are dropped so that a "\r\n" pair becomes one space, not two: "a\r\nb" gives "a
    /// b".
    /// </summary>
    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)).Trim();

    private static DateTimeOffset? ParseTime(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // A time without an offset is taken as UTC, not the machine's zone, so a given start means
        // the same moment on every machine; a written offset is honoured.
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
        {
            return time;
        }
        result.AddError($"--now wants an ISO time such as 2026-03-01T18:30:00Z, not \"{text}\"");
        return null;
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs and spaces fail: "1560X720" gives (1560,
        // 720), while "-5x720", "1560 x 720", "0x720" and "1x2x3" all reach the error.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= MaxSide && h is >= 1 and <= MaxSide)
        {
            return (w, h);
        }
        result.AddError($"--size wants a width and height in pixels such as 1560x720, not \"{text}\"");
        return null;
    }
}
