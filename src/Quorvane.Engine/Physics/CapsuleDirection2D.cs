namespace Quorvane.Engine.Physics;

/// <summary>The long axis of a capsule collider.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
