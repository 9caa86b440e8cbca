namespace Quorvane.Engine.Physics;

/// <summary>How a 2D body moves: by forces and contacts, only where it is told to, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
