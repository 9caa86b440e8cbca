namespace Quorvane.Engine.Rendering;

/// <summary>Turning over each particle's life, in degrees a second.</summary>
public sealed class RotationOverLifetimeModule
{
    public bool Enabled;

    public FloatRange AngularVelocity = 45;
}
