using System.Globalization;

namespace Quorvane.Engine.Platform;

/// <summary>Writes the engine's log to game.log in the data folder, one line an entry; the previous run's is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";

    private readonly StreamWriter _writer;
    private readonly Log _log;
    private readonly Lock _gate = new();
    private bool _closed;

    private LogFile(StreamWriter writer, Log log)
    {
        _writer = writer;
        _log = log;
        log.AddSink(Write);
    }

    /// <summary>Starts a new log file in the folder and sends every later entry of <paramref name="log"/> to it.</summary>
    public static LogFile Open(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(folder, "game.previous.log"), overwrite: true);
        }
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        return new LogFile(writer, log);
    }

    private void Write(LogEntry entry)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{entry.Frame}] {entry.Level.ToString().ToUpperInvariant()} {Log.Plain(entry.Message)}";
        lock (_gate)
        {
            if (!_closed)
            {
                _writer.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        _log.RemoveSink(Write);
        lock (_gate)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
