using Quorvane.Engine;

namespace Quorvane.DRAVO;

/// <summary>A marker for authoring tools; it does nothing in the game.</summary>
public sealed class HideOnRelease : Component;
