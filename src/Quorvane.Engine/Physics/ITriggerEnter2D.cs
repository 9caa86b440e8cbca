namespace Quorvane.Engine.Physics;

/// <summary>Told when a trigger contact of a collider on this object begins; disabled components are told too.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
