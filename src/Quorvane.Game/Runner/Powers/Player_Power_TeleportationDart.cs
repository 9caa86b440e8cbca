using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>A spare power: blinks the character to a point ahead and up, and breaks the obstacles around her arrival.</summary>
public sealed class Player_Power_TeleportationDart : Player_Power
{
    public float m_projectileSpeed = 15;
    public float m_obstacleDestuctionRange = 2.15f;

    /// <summary>Teleport travel speed, units a second.</summary>
    public float m_tpSpeed = 8;

    /// <summary>How far ahead the dart is placed, units.</summary>
    public float m_blinkDistance = 10;

    /// <summary>The dart template taken from the pool.</summary>
    public Power_Moliva_TeleportationDart? m_dartTemplate;

    [RuntimeOnly] public List<Power_Moliva_TeleportationDart> m_tpDarts = [];
    public ResetableVar<float> m_tpPercentage = new(1);
    public ResetableVar<Vector2> m_tpEnd = new(Vector2.Zero);
    public ResetableVar<Vector2> m_tpStart = new(Vector2.Zero);

    /// <summary>Seconds.</summary>
    public ResetableVar<float> m_tpDuration = new(0.1f);

    /// <summary>A spline to land on at the arrival.</summary>
    public ResetableVar<PathCreator?> m_tpPath = new(null);

    public override bool PowerConditionsAreMet() => m_tpDarts.Count == 0;

    public override bool IsInAnimation() => m_tpPercentage.Value < 1;

    public override void FailedPowerStart() { }

    public override void PowerEffectStart()
    {
        var position = Player!.Transform.Position;
        FxManager.PlayFx(new FxSettings("VFX_Power_Moliva") { parent = Transform }.UsePos(position + new Vector3(0, 0.8f, 0)));
        var dart = m_dartTemplate is null ? PoolHandler.GetObject<Power_Moliva_TeleportationDart>() : PoolHandler.GetObject(m_dartTemplate);
        if (dart is null)
        {
            Runtime.Log.Error("No teleport dart to throw.");
            return;
        }
        dart.OnReset += BallGotReseted;
        dart.ThrowDart(new Vector2(position.X, position.Y) + new Vector2(0, 1) + new Vector2(m_blinkDistance, 0), m_projectileSpeed, this);
        m_tpDarts.Add(dart);
        MovePlayerToPosition(dart.Transform.Position);
        dart.Kill();
    }

    /// <summary>Starts the teleport toward a point; nothing while the power is inactive or the character stopped.</summary>
    public void MovePlayerToPosition(Vector3 p_pos)
    {
        if (!SceneObject.ActiveInHierarchy || IsStopped)
        {
            return;
        }
        Player!.Movement!.BreakOutOfSpline();
        m_tpPercentage.Value = 0;
        var start = Player.Transform.Position;
        m_tpStart.Value = new Vector2(start.X, start.Y);
        m_tpEnd.Value = new Vector2(p_pos.X, p_pos.Y);
        m_tpDuration.Value = Vector2.Distance(m_tpStart.Value, m_tpEnd.Value) / m_tpSpeed;
    }

    public override void PowerEffectUpdateInAnimation()
    {
        // A teleport onto the spot it starts from (or an endless speed) arrives at once.
        var step = m_tpDuration.Value > 0 ? Player_Movement.DT / m_tpDuration.Value : 1;
        UtilF.MoveTowards(m_tpPercentage, 1, step, FinalTP);
        if (m_tpPercentage.Value < 1)
        {
            var t = Math.Clamp(UtilF.EasedInOut(m_tpPercentage.Value), 0, 1);
            Player!.Transform.Position = new Vector3(m_tpStart.Value + ((m_tpEnd.Value - m_tpStart.Value) * t), 0);
        }
    }

    /// <summary>The arrival: on the end point, onto its spline if one was given, breaking the obstacles around.</summary>
    public void FinalTP()
    {
        Player!.Transform.Position = new Vector3(m_tpEnd.Value, 0);
        if (m_tpPath.Value is { } path)
        {
            Player.Movement!.SnapToSpline(path);
        }
        FxManager.PlayFx(new FxSettings("VFX_Power_Moliva_Target").UsePos(Player.Transform.Position));
        var mask = Data_Access_Platformer.Current?.ObstacleLayer ?? Physics2D.AllLayers;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var collider in Physics2D.OverlapCircleAll(at, m_obstacleDestuctionRange, mask))
        {
            collider.SceneObject.GetComponent<Obstacle>()?.Kill(false);
        }
    }

    public void BallGotReseted(Power_Moliva_TeleportationDart p_dart)
    {
        p_dart.OnReset -= BallGotReseted;
        m_tpDarts.Remove(p_dart);
    }

    public override void ResetVars()
    {
        base.ResetVars();
        foreach (var dart in m_tpDarts.ToList())
        {
            dart.Kill();
        }
        m_tpDarts.Clear();
    }
}
