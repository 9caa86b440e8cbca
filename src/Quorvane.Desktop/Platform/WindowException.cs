namespace Quorvane.Desktop.Platform;

/// <summary>The window or its drawing context could not be made; the message is one line for the terminal.</summary>
public sealed class WindowException(string message) : Exception(message);
