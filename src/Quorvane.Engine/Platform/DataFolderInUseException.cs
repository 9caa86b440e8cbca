namespace Quorvane.Engine.Platform;

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"another copy of the game is using the data folder {folder}", inner);
