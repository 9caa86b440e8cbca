using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;

/// <summary>Throws the runner along the bumper's up direction at a fixed speed.</summary>
public sealed class Bumper : Component, IBumper, IPoolable
{
    /// <summary>Declared size, in units.</summary>
    public const float BUMPER_RADIUS = 1.25f;

    /// <summary>Exit speed, units per second.</summary>
    public const float FORCE = 50;

    [RuntimeOnly] public Action? OnBumped;

    public Vector2 ModifyVelocity(Vector2 currentVelocity)
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y) * FORCE;
    }

    public void BumpedPlayer() => OnBumped?.Invoke();

    /// <summary>A pooled bumper keeps no listener of its last segment.</summary>
    public void ResetVars() => OnBumped = null;
}
