namespace Quorvane.Dev;

/// <summary>A step of a drive did not do what it says.</summary>
public sealed class DriveFailure(string message) : Exception(message);
