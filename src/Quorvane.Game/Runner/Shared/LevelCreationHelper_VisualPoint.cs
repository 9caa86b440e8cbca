using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvanes.LevelPartition;

/// <summary>A marker that the designers' tooling drops along a run; the recorder writes the live ones into the segment's points.</summary>
public sealed class LevelCreationHelper_VisualPoint : Component, IPoolable
{
    public void ResetVars()
    {
    }
}
