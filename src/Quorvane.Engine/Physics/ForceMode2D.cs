namespace Quorvane.Engine.Physics;

/// <summary>Whether a push acts over the next fixed step (a force) or at once (an impulse).</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
