namespace Quorvane.Engine.Physics;

/// <summary>Told when a solid contact of a collider on this object begins; disabled components are told too.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
