using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>A factor on each particle's size over its life (0 to 1).</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled;

    public Curve Curve = Curve.Linear(0, 1, 1, 1);
}
