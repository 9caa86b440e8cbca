using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.UI.Photobooth;

/// <summary>Whether the carried prop's trigger overlaps another prop during the last physics step.</summary>
public class CollisionController : Component, ITriggerStay2D
{
    public bool Colliding { get; set; }

    /// <summary>Cleared before each step; the step's overlaps set it again.</summary>
    protected override void OnFixedUpdate() => Colliding = false;

    public void OnTriggerStay2D(Collider2D other) => Colliding = true;
}
