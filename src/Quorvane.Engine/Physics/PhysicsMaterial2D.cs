namespace Quorvane.Engine.Physics;

/// <summary>Surface properties of 2D colliders: friction (0 slides, 1 grips) and bounciness (0 dead, 1 elastic).</summary>
public sealed class PhysicsMaterial2D : DataAsset
{
    public float Friction = 0.4f;

    public float Bounciness;
}
