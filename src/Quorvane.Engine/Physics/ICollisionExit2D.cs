namespace Quorvane.Engine.Physics;

/// <summary>Told when a solid contact of a collider on this object ends; disabled components are told too.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
