using Quorvane.Engine;

namespace Quorvane.Dev;

/// <summary>A component whose update does nothing: what the frame costs when nothing happens.</summary>
public sealed class IdleComponent : Component
{
    public int Updates;

    protected internal override void OnUpdate() => Updates++;
}
