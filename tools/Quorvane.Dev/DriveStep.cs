namespace Quorvane.Dev;

/// <summary>One line of a drive script: its command and its words, quotes removed.</summary>
public sealed record DriveStep(int Line, string Command, IReadOnlyList<string> Args, string Text);
