namespace Quorvane.Content;

/// <summary>The game cannot start as asked; the message is one line for the player's terminal.</summary>
public sealed class BootException(string message, Exception? inner = null) : Exception(message, inner);
