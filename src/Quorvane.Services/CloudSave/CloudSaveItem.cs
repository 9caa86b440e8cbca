namespace Quorvane.Services.CloudSave;

/// <summary>One stored entry: its key, value, write lock and time of the last change.</summary>
public sealed record CloudSaveItem(string Key, CloudSaveValue Value, string WriteLock, DateTimeOffset Modified);
