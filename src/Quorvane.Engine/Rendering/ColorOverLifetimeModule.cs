using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>A gradient over each particle's life, multiplied into its colour.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled;

    public Gradient Gradient = new();
}
