namespace Quorvane.Engine.Platform;

/// <summary>Holds the data folder for one copy of the game: a second copy on the same folder cannot take it.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    /// <summary>What opening a file locked by another process reports: the sharing violation, or on Linux the lock's EWOULDBLOCK.</summary>
    private const int SharingViolation = unchecked((int)0x80070020);

    private const int WouldBlock = 11;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Creates the folder if needed and takes its lock. Throws <see cref="IOException"/> when another copy holds
    /// it, and <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/> when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlock)
        {
            throw new DataFolderInUseException(folder, e);
        }
        // Proves the folder takes writes before anything else relies on it.
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        stream.Flush();
        return new DataFolderLock(stream);
    }

    public void Dispose() => _stream.Dispose();
}
