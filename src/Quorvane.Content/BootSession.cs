using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.Content;

/// <summary>A started game: holds the data folder and its log until the host ends it.</summary>
public sealed class BootSession : IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly LogFile _log;
    private bool _ended;

    internal BootSession(LaunchOptions options, DataFolderLock folderLock, LogFile log)
    {
        Options = options;
        _lock = folderLock;
        _log = log;
    }

    public LaunchOptions Options { get; }

    /// <summary>Quits the game as closing the window does: the quit notice, disable and destroy, then the preferences' flush.</summary>
    public void Dispose()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        Runtime.Quit();
        Online.OnlineArea.AfterQuit();
        Preferences.Save();
        _log.Dispose();
        _lock.Dispose();
    }
}
