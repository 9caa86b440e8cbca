using Quorvane.Engine;
using Quorvane.Engine.Platform;

/// <summary>Asks the host for 60 frames a second when created; whichever of this and the boot's refresh-rate target runs later holds.</summary>
public sealed class SetTargetFPS : Component
{
    protected override void OnCreate() => Display.TargetFrameRate = 60;
}
