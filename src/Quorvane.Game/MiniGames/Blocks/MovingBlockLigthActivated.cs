using Quorvane.Engine;

namespace Quorvane.Hammer;

/// <summary>A marker for a block whose light is on; it carries no behaviour.</summary>
public sealed class MovingBlockLigthActivated : Component;
