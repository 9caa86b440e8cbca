namespace Quorvane.Engine.Physics;

/// <summary>Told when a trigger contact of a collider on this object goes on, once per fixed step; disabled components are told too.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
