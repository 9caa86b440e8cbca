/*
 * Flies a pooled dart along world X and, on meeting something other than an obstacle or a coin,
 * asks its power to teleport the character to the contact point. ThrowDart must come first, as it
 * sets the position, speed, power and start time that the update and the trigger rely on.
 * Obstacles and coins are dealt with in passing; a teleporting contact or the right camera bound
 * sends the dart back to the pool.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>The teleport's dart: flies right, breaks obstacles, takes coins, and sends the character to what else it meets.</summary>
public sealed class Power_Moliva_TeleportationDart : Component, IPoolable, ICollectibleReceiver, ITriggerEnter2D
{
    public delegate void ResetEvent(Power_Moliva_TeleportationDart p_dart);

    public TrailRenderer? m_trail;

    /// <summary>Units a second.</summary>
    public float m_speed = 5;

    /// <summary>General game time of the throw.</summary>
    [RuntimeOnly] public float m_spawnAtTime;
    public ResetableVar<Player_Power_TeleportationDart?> m_dartPower = new(null);
    [RuntimeOnly] public Collider2D? m_collider;

    public event ResetEvent? OnReset;

    public Vector3 Position => Transform.Position;

    protected override void OnCreate() => m_collider = GetComponent<Collider2D>();

    public void ThrowDart(Vector2 p_startPosition, float p_speed, Player_Power_TeleportationDart p_power)
    {
        Transform.Position = new Vector3(p_startPosition, 0);
        m_speed = p_speed;
        m_dartPower.Value = p_power;
        m_spawnAtTime = CustomTime.GetTime(TimeThread.General);
    }

    protected override void OnUpdate()
    {
        // Arming waits 0.2 seconds on the general clock, while movement uses the player clock. At
        // speed 15, with both at normal rate, the dart covers 3 units first.
        var active = CustomTime.GetTime(TimeThread.General) > m_spawnAtTime + 0.2f;
        if (m_trail is not null)
        {
            m_trail.Emitting = active;
        }
        if (m_collider is not null)
        {
            m_collider.Enabled = active;
        }
        Transform.Position += Vector3.UnitX * CustomTime.GetDeltaTime(TimeThread.Player) * m_speed;
        // The 5 extra units let the dart get well past the right edge before it is returned.
        if (Data_Access_Platformer.Current?.CameraHandler is { } camera && Transform.Position.X > camera.GetRightBound() + 5)
        {
            Kill();
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts before arming are ignored, so the dart cannot teleport her to something beside
        // the throw.
        if (m_collider is { Enabled: false })
        {
            return;
        }
        var obj = other.SceneObject;
        // Obstacles and coins return early, which keeps them from becoming teleport destinations
        // and leaves the dart flying.
        if (obj.GetComponent<IObstacle>() is { } obstacle)
        {
            obstacle.Kill(false);
            MissionHandler.DidAction(MissionID.SingleRun_Brivo_DestroyXObstaclesWithDarts, 1);
            return;
        }
        if (obj.GetComponent<Coin>() is { } coin)
        {
            coin.ReceiverTouchedCollectible(this);
            return;
        }
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var bounds = other.Bounds;
        // Clamping yields the nearest point of the bounds: from (4, 1), a box from (5, 0) to (8,
        // 3) gives (5, 1). A dart already inside keeps its own position.
        var point = Vector2.Clamp(here, bounds.Min, bounds.Max);
        if (obj.GetComponent<PathCreator>() is { } path)
        {
            // A path's bounds also cover space off the curve, so the point is moved onto the path
            // itself.
            var closest = path.Path.GetClosestPointOnPath(new Vector3(point, 0));
            point = new Vector2(closest.X, closest.Y);
        }
        m_dartPower.Value?.MovePlayerToPosition(new Vector3(point, 0));
        Kill();
    }

    public void Kill() => PoolHandler.GoBackToPool(this);

    public void ResetVars()
    {
        if (m_trail is not null)
        {
            m_trail.Clear();
            m_trail.Emitting = false;
        }
        if (m_collider is not null)
        {
            m_collider.Enabled = false;
        }
        // Raised last; the teleport power uses it to unsubscribe and drop the dart from its list.
        OnReset?.Invoke(this);
    }
}
