/*
 * Moves a pooled dart along its own right axis each frame and acts on what its trigger meets. A
 * throw sets position, heading, power and start time; from then on lifeTime drives both the speed
 * and the moment the collider and trail switch on. Hits do not end the flight: the dart goes on
 * until it leaves the camera's range or Kill is called. ResetVars switches trail and collider off
 * and then raises OnReset, so a listener sees a quiet dart.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>A thrown dart: it flies from fast to cruising speed with a wobble, breaks obstacles and targets, takes coins.</summary>
public sealed class Power_Moliva_MissileDart : Component, IPoolable, ICollectibleReceiver, ITriggerEnter2D
{
    public delegate void ResetEvent(Power_Moliva_MissileDart p_dart);

    public TrailRenderer? m_trail;
    /// <summary>
    /// Player-thread time of the throw; lifeTime must be measured on the same clock.
    /// </summary>
    [RuntimeOnly] public float m_spawnAtTime;
    public ResetableVar<Player_Power_MissileDart?> m_dartPower = new(null);
    [RuntimeOnly] public Collider2D? m_collider;
    [RuntimeOnly] public Vector3 m_aimedDirection;

    /// <summary>Sideways wobble, units a frame at most.</summary>
    public float m_noiseAmount = 10;
    public float m_noiseSpeed = 1;
    public float m_noiseScale = 1;
    [RuntimeOnly] public Vector3 m_noiseOffset;
    public Transform? m_rotateRoot;
    [RuntimeOnly] public AudioObject? m_dartIdeSound;
    [RuntimeOnly] public AudioObject? m_dartDartThrowSound;
    [RuntimeOnly] public AudioObject? m_dartImpactSound;

    public event ResetEvent? OnReset;

    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Looked up at each use: the current player's data first, then that of the throwing power,
    /// then plain defaults, so a dart can fly without either.
    /// </summary>
    private PowerData_Dart dartData => Data_Access_Platformer.Current?.Player?.m_data?.m_dartData ?? m_dartPower.Value?.Data.m_dartData ?? new PowerData_Dart();

    public float lifeTime => CustomTime.GetTime(TimeThread.Player) - m_spawnAtTime;

    protected override void OnCreate()
    {
        m_collider = GetComponent<Collider2D>();
        // A random start in the noise keeps darts from wobbling in step.
        m_noiseOffset = new Vector3(EngineRandom.Range(0f, 100f), EngineRandom.Range(0f, 100f), 0);
        m_dartIdeSound = RunnerSound.Make(SFX.PowerBrivoDartIdle);
        m_dartDartThrowSound = RunnerSound.Make(SFX.PowersBrivoDartThrow);
        m_dartImpactSound = RunnerSound.Make(SFX.PowersBrivoDartImpact);
    }

    /// <summary>
    /// Only the direction to the target is kept; the dart does not home in or stop there.
    /// </summary>
    public void ThrowDartWithTarget(Vector2 start, Vector2 target, float speed, Player_Power_MissileDart power) =>
        ThrowDartWithDir(start, Player_StaticMethods.Normalised(target - start), speed, power);

    public void ThrowDartWithDir(Vector2 start, Vector2 dir, float speed, Player_Power_MissileDart power)
    {
        Transform.Position = new Vector3(start, 0);
        m_aimedDirection = new Vector3(dir, 0);
        // A zero direction gives no heading, so the dart keeps its present rotation and flies
        // along that, since movement follows Transform.Right.
        if (dir != Vector2.Zero)
        {
            Transform.Right = m_aimedDirection;
        }
        m_dartPower.Value = power;
        m_spawnAtTime = CustomTime.GetTime(TimeThread.Player);
        m_dartDartThrowSound?.Play();
        m_dartIdeSound?.Play();
        m_dartIdeSound?.Stop(2);
        // Cleared after the move to the start, or a reused dart could draw a streak from its
        // previous place.
        m_trail?.Clear();
    }

    protected override void OnUpdate()
    {
        var dt = CustomTime.GetDeltaTime(TimeThread.Player);
        // For the first 0.2 seconds of player time the dart flies without trail or contacts.
        var active = lifeTime > 0.2f;
        if (m_trail is not null)
        {
            m_trail.Emitting = active;
        }
        if (m_collider is not null)
        {
            m_collider.Enabled = active;
        }
        var step = dt * dartData.GetSpeed(lifeTime);
        var wobble = Vector3.Zero;
        // At zero frame time (a pause) the dart stands still: no wobble either.
        if (dt > 0)
        {
            var noiseX = PerlinNoise.Sample(m_noiseOffset.X * m_noiseScale, 0);
            var noiseY = PerlinNoise.Sample(0, m_noiseOffset.Y * m_noiseScale);
            // Maps noise from 0..1 to -1..1 before scaling: a sample of 0.75 gives 0.5, which is 5
            // units at the default amount of 10.
            wobble = new Vector3(((2 * noiseX) - 1) * m_noiseAmount, ((2 * noiseY) - 1) * m_noiseAmount, 0);
            m_noiseOffset += new Vector3(m_noiseSpeed * Time.DeltaTime, m_noiseSpeed * Time.DeltaTime, 0);
        }
        Transform.Position += (Transform.Right * step) + wobble;
        var camera = Data_Access_Platformer.Current?.Camera;
        // Without a camera this check is skipped and the dart flies on.
        if (camera is not null && !UtilF.IsInCamRange(camera, new Vector2(Transform.Position.X, Transform.Position.Y), 0))
        {
            Kill();
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A disabled collider means the dart is not armed yet, so the contact is dropped; a dart
        // with no collider of its own passes this test.
        if (m_collider is { Enabled: false })
        {
            return;
        }
        var obj = other.SceneObject;
        // The order decides for objects with several of these components: a DartTarget that is
        // also an obstacle is handled as a target and adds nothing to the mission count.
        if (obj.GetComponent<DartTarget>() is { } target)
        {
            m_dartImpactSound?.Play();
            target.DoAction();
            target.Kill();
        }
        else if (obj.GetComponent<IObstacle>() is { } obstacle)
        {
            m_dartImpactSound?.Play();
            obstacle.Kill(false);
            MissionHandler.DidAction(MissionID.SingleRun_Brivo_DestroyXObstaclesWithDarts, 1);
        }
        else if (obj.GetComponent<Coin>() is { } coin)
        {
            // Coins go through the player's combo handler, with the dart as receiver, and not
            // straight to the coin.
            Data_Access_Platformer.Current?.Player?.CoinComboHandler?.TouchedCollectible(coin, this);
        }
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
        OnReset?.Invoke(this);
    }
}
