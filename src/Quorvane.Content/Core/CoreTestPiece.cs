using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvane.Content.Core;

/// <summary>A pooled drop of the core test scene; its hit count must come back reset on every take.</summary>
public sealed class CoreTestPiece : Component, IPoolable
{
    public ResetableVar<int> Hits = new(0);

    [RuntimeOnly] public int Resets;

    public void ResetVars() => Resets++;
}
