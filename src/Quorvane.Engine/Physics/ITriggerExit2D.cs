namespace Quorvane.Engine.Physics;

/// <summary>Told when a trigger contact of a collider on this object ends; disabled components are told too.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
