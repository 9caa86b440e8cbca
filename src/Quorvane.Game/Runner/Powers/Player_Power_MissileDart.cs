/*
 * Throws pooled darts at a chosen collider, or along the aim when none fits, and sweeps a short
 * zone ahead of the player. ThrowDart takes a dart, collects the colliders around the player, lets
 * GetClosestPositionInColliderArray choose one, runs CleanZone and then launches.
 * m_missilesAndTargets ties this together: its count limits the throws and its values stop two
 * darts from choosing the same collider. Entries are added in ThrowDart and leave through
 * BallGotReseted or ResetVars.
 */
using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>
/// Brivo's power: throws a dart at the best target in a cone ahead, or straight on, and sweeps a short zone in front
/// of her, breaking obstacles and taking coins. At most three darts fly at once.
/// </summary>
public sealed class Player_Power_MissileDart : Player_Power, ICollectibleReceiver
{
    public int m_maxDartCount = 3;
    public float m_projectileSpeed = 15;
    /// <summary>
    /// How far along the aim from ThrowOrigin the dart appears.
    /// </summary>
    public float m_blinkDistance = 1;
    public float m_cleanRange = 3;
    /// <summary>
    /// When on, aim and up follow the player's rotating body; when off, or when there is no body,
    /// they are the world's right and up.
    /// </summary>
    public bool m_localAim;
    public bool m_obstaclePriority = true;
    public float m_aimRange = 15;

    /// <summary>Full width of the aim cone, degrees.</summary>
    public float m_viewAngle = 90;

    /// <summary>
    /// A bit mask, not a layer index: 1 &lt;&lt; 3 is 8 and selects layer 3 alone. Both the target
    /// search and the sweep use it.
    /// </summary>
    public int m_dartTargetLayer = 1 << 3;

    /// <summary>The dart template taken from the pool.</summary>
    public Power_Moliva_MissileDart? m_dartTemplate;

    /// <summary>
    /// Darts in flight and the collider each one was thrown at; null marks a dart thrown without a
    /// target.
    /// </summary>
    [RuntimeOnly] public Dictionary<Power_Moliva_MissileDart, Collider2D?> m_missilesAndTargets = [];

    public Vector3 Position => Transform.Position;

    public override PowerRecoveryMode recoveryMode => PowerRecoveryMode.PowerConditionsAreMet;

    /// <summary>
    /// With a limit of 3, two darts in flight still allow a throw and three do not.
    /// </summary>
    public override bool PowerConditionsAreMet() => m_missilesAndTargets.Count < m_maxDartCount;

    public override bool IsInAnimation() => false;

    public override void FailedPowerStart() { }

    public override void PowerEffectUpdateInAnimation() { }

    private Vector2 AimVector => m_localAim && Player?.Movement?.RotatingObject is { } body ? Flat(body.Right) : Vector2.UnitX;

    private Vector2 UpVector => m_localAim && Player?.Movement?.RotatingObject is { } body ? Flat(body.Up) : Vector2.UnitY;

    /// <summary>
    /// One unit from the player along the up vector: a player at (4, 2) with world up throws from
    /// (4, 3).
    /// </summary>
    private Vector2 ThrowOrigin => Flat(Player!.Transform.Position) + UpVector;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public override void PowerEffectStart()
    {
        FxManager.PlayFx(new FxSettings("VFX_Power_Dart_Caster") { parent = Transform }.UsePos(Player!.Transform.Position + new Vector3(0, 0.8f, 0)));
        ThrowDart();
        SetAnimatorBool("Power_Brivo", true);
    }

    public void ThrowDart()
    {
        var dart = m_dartTemplate is null ? PoolHandler.GetObject<Power_Moliva_MissileDart>() : PoolHandler.GetObject(m_dartTemplate);
        if (dart is null)
        {
            Runtime.Log.Error("No dart to throw.");
            return;
        }
        // Subscribed before the launch, so a reset at any later moment frees the dart's slot.
        dart.OnReset += BallGotReseted;
        // This circle reaches in every direction; the cone and the camera view are applied later,
        // when the target is chosen.
        var colliders = Physics2D.OverlapCircleAll(Flat(Player!.Transform.Position), m_aimRange, m_dartTargetLayer);
        if (colliders.Count > 0)
        {
            var aim = GetClosestPositionInColliderArray(colliders, m_aimRange, out var target);
            // Stored even when every collider was turned down. The target is then null, the dart
            // still counts towards the limit, and the code goes on to the straight throw.
            m_missilesAndTargets[dart] = target;
            if (aim is { } position)
            {
                // The sweep follows the line to the target here, but the plain aim when there is
                // none.
                var dir = Player_StaticMethods.Normalised(position - ThrowOrigin);
                CleanZone(dir);
                ThrowDartWithTarget(dart, position);
                return;
            }
        }
        else
        {
            m_missilesAndTargets[dart] = null;
        }
        CleanZone(AimVector);
        ThrowDartWithDir(dart, AimVector);
    }

    public void CleanZone(Vector2 dir)
    {
        var direction = Player_StaticMethods.Normalised(dir);
        // A zero vector gives no direction to sweep along, so nothing is touched.
        if (direction == Vector2.Zero)
        {
            return;
        }
        // The circle has radius 1 and its centre travels m_cleanRange, so with a range of 3 the
        // sweep reaches up to 4 units from ThrowOrigin.
        foreach (var hit in Physics2D.CircleCastAll(ThrowOrigin, 1, direction, m_cleanRange, m_dartTargetLayer))
        {
            // The obstacle check comes first, so an object that is both obstacle and coin is
            // broken, not collected.
            if (hit.SceneObject.GetComponent<IObstacle>() is { } obstacle)
            {
                obstacle.Kill(false);
                MissionHandler.DidAction(MissionID.SingleRun_Brivo_DestroyXObstaclesWithDarts, 1);
            }
            else if (hit.SceneObject.GetComponent<Coin>() is { } coin)
            {
                coin.ReceiverTouchedCollectible(this);
                MissionHandler.DidAction(MissionID.SingleRun_Brivo_CollectXCoinsWithDarts, 1);
            }
        }
    }

    /// <summary>
    /// The starting point is shifted along AimVector, not towards the target: from (4, 3) with a
    /// blink distance of 1 and world aim, the dart starts at (5, 3).
    /// </summary>
    public void ThrowDartWithTarget(Power_Moliva_MissileDart dart, Vector2 target) =>
        dart.ThrowDartWithTarget(ThrowOrigin + (AimVector * m_blinkDistance), target, m_projectileSpeed, this);

    public void ThrowDartWithDir(Power_Moliva_MissileDart dart, Vector2 dir) =>
        dart.ThrowDartWithDir(ThrowOrigin + (AimVector * m_blinkDistance), dir, m_projectileSpeed, this);

    public void BallGotReseted(Power_Moliva_MissileDart dart)
    {
        // Darts return to a pool and ThrowDart subscribes on each throw, so a handler left in
        // place would pile up on a reused dart.
        dart.OnReset -= BallGotReseted;
        m_missilesAndTargets.Remove(dart);
    }

    /// <summary>
    /// None means nothing has been chosen yet. The classes are compared only for equality, so the
    /// ranking lies in the order of the branches below, not in these values.
    /// </summary>
    private enum TargetClass
    {
        None,
        Ordinary,
        PriorityObstacle,
        DartTarget,
    }

    /// <summary>The aim position among the colliders: dart targets first, then obstacles, then the rest; nearest within a class.</summary>
    public Vector2? GetClosestPositionInColliderArray(IReadOnlyList<Collider2D> colliders, float range, out Collider2D? target)
    {
        Collider2D? chosen = null;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        var bestClass = TargetClass.None;
        var camera = Data_Access_Platformer.Current?.Camera;
        var me = Flat(Player!.Transform.Position);
        var aim = AimVector;
        foreach (var collider in colliders)
        {
            // Another dart is already on its way to this collider.
            if (m_missilesAndTargets.ContainsValue(collider))
            {
                continue;
            }
            var position = Flat(collider.Transform.Position);
            if (camera is not null && !UtilF.IsInCamRange(camera, position, 0))
            {
                continue;
            }
            var toTarget = Player_StaticMethods.Normalised(position - ThrowOrigin);
            // A collider exactly at ThrowOrigin has no direction and counts as straight ahead.
            var angle = toTarget == Vector2.Zero || aim == Vector2.Zero ? 0 : MathF.Abs(Player_StaticMethods.SignedAngle(aim, toTarget));
            var distance = Vector2.Distance(me, position);
            // m_viewAngle is the full width, so 90 allows 45 degrees to either side. Distance is
            // measured from the player, but the angle from ThrowOrigin.
            if (distance > range || angle > m_viewAngle * 0.5f)
            {
                continue;
            }
            // The first collider to pass the filters is taken whatever its class, which gives the
            // later ones something to beat.
            if (bestClass == TargetClass.None)
            {
                Choose(collider, position, distance, ClassOf(collider, ref position, ref distance));
            }
            else if (collider.SceneObject.GetComponent<DartTarget>() is not null)
            {
                // Replaces any lower class even from farther away: a dart target at 12 beats an
                // obstacle at 4. Between two dart targets the nearer wins.
                if (bestClass != TargetClass.DartTarget || distance < bestDistance)
                {
                    Choose(collider, position, distance, TargetClass.DartTarget);
                }
            }
            else if (m_obstaclePriority && bestClass != TargetClass.DartTarget && collider.SceneObject.GetComponent<IObstacle>() is not null)
            {
                // Done before the comparison, so a long obstacle with a path is judged by its
                // nearest point and not by where its transform sits.
                SplinePoint(collider, ref position, ref distance);
                if (bestClass != TargetClass.PriorityObstacle || distance < bestDistance)
                {
                    Choose(collider, position, distance, TargetClass.PriorityObstacle);
                }
            }
            else if (bestClass == TargetClass.Ordinary && distance < bestDistance)
            {
                Choose(collider, position, distance, TargetClass.Ordinary);
            }
        }
        // Target and position are set together in Choose, so both are null when no collider
        // passed.
        target = chosen;
        return best;

        void Choose(Collider2D c, Vector2 position, float distance, TargetClass kind)
        {
            best = position;
            bestDistance = distance;
            bestClass = kind;
            chosen = c;
        }
    }

    /// <summary>
    /// A dart target outranks an obstacle on the same object, and with m_obstaclePriority off an
    /// obstacle is merely ordinary.
    /// </summary>
    private TargetClass ClassOf(Collider2D collider, ref Vector2 position, ref float distance)
    {
        if (collider.SceneObject.GetComponent<DartTarget>() is not null)
        {
            return TargetClass.DartTarget;
        }
        if (m_obstaclePriority && collider.SceneObject.GetComponent<IObstacle>() is not null)
        {
            SplinePoint(collider, ref position, ref distance);
            return TargetClass.PriorityObstacle;
        }
        return TargetClass.Ordinary;
    }

    /// <summary>
    /// Without a PathCreator both values stay as they were. The new distance is taken from the
    /// player, like the one it replaces.
    /// </summary>
    private void SplinePoint(Collider2D collider, ref Vector2 position, ref float distance)
    {
        if (collider.SceneObject.GetComponent<PathCreator>() is { } path)
        {
            position = Flat(path.Path.GetClosestPointOnPath(Player!.Transform.Position));
            distance = Vector2.Distance(Flat(Player.Transform.Position), position);
        }
    }

    public override void ResetVars()
    {
        base.ResetVars();
        // Iterates over a copy, because a killed dart that raises OnReset removes its own entry
        // through BallGotReseted.
        foreach (var dart in m_missilesAndTargets.Keys.ToList())
        {
            dart.Kill();
        }
        // Drops whatever entries remain, so the dart limit counts from zero again.
        m_missilesAndTargets.Clear();
    }
}
