using Quorvane.Engine;

namespace Quorvane.Dev;

/// <summary>Something a player can click: its object's readable name, the words it shows, and where it is on screen.</summary>
/// <param name="Screen">In pixels from the bottom left, as the engine's input counts them.</param>
public readonly record struct Clickable(string Name, string? Label, Rect Screen);
