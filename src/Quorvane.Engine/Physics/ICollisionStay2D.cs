namespace Quorvane.Engine.Physics;

/// <summary>Told when a solid contact of a collider on this object goes on, once per fixed step; disabled components are told too.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
