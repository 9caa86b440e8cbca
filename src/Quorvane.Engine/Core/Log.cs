using System.Text.RegularExpressions;

namespace Quorvane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>The engine's log. Colour tags in messages are kept for the in-game display and stripped for files.</summary>
public sealed partial class Log
{
    private readonly List<Action<LogEntry>> _sinks = [];
    private readonly Lock _gate = new();

    internal Func<int> Frame { get; set; } = () => 0;

    /// <summary>Adds a receiver of every entry; receivers may be called from any thread.</summary>
    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(Action<LogEntry> sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string? where = null) =>
        Write(LogLevel.Exception, where is null ? e.ToString() : $"{where}: {e}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Frame());
        Action<LogEntry>[] sinks;
        lock (_gate)
        {
            sinks = [.. _sinks];
        }
        foreach (var s in sinks)
        {
            try
            {
                s(entry);
            }
            catch
            {
                // A failing sink must not take the game down with it.
            }
        }
    }

    /// <summary>The message without rich-text tags, for files and consoles.</summary>
    public static string Plain(string message) => TagPattern().Replace(message, "");

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();
}
