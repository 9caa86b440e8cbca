/*
 * Steers the living balloons and records which have been popped. In each unpaused frame OnUpdate
 * adjusts the forces the balloons carry, lets them move, and pushes overlapping pairs apart. The
 * alive list is filled on first use through Collected, so it can be read before OnStart has run.
 * DestroyBallon moves a balloon from the alive list to the died list, and Reset gathers the whole
 * cluster again.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.DartsMiniGame;

/// <summary>The balloon cluster: drift, wobble, soft repulsion, a border circle and a depth band, and the pops.</summary>
public sealed class BalloonsController : Component, IPausable
{
    public float _forceChangeAmount = 1;
    public float _angularForceChangeAmount = 1;
    public float _circleRadiusBorder = 4;
    public float _maxForce = 10;
    public float _angularMaxForce = 10;
    public float _angularSpringForce = 50;
    public float _maxZ = 10;
    public float _minZ = -10;

    /// <summary>Raised once per popped balloon, before its animation starts.</summary>
    public BindableEvent<Balloon> _ballonExplodes = new();

    private readonly List<Balloon> _balloonsAlive = [];
    private readonly List<Balloon> _balloonsDied = [];
    private float _slowDownFactor = 1;
    private bool _isPaused;
    private bool _collected;

    public bool IsPaused { get => _isPaused; set => _isPaused = value; }

    /// <summary>Multiplier of the balloons' time step, kept within 0 to 1.</summary>
    public float SlowDownFactor { get => _slowDownFactor; set => _slowDownFactor = Math.Clamp(value, 0, 1); }

    public int BalloonsAliveCount => Collected().Count;

    public IReadOnlyList<Balloon> BalloonsAlive => Collected();

    public IReadOnlyList<Balloon> BalloonsDied => _balloonsDied;

    public int GetBallonAliveCount() => BalloonsAliveCount;

    protected override void OnStart() => Collected();

    protected override void OnUpdate()
    {
        if (_isPaused)
        {
            return;
        }
        var dt = Time.DeltaTime;
        DebugExtension.DrawCircle(Transform.Position, _circleRadiusBorder, 100, Color.Green);
        // The passes run once per alive balloon, as the cluster was tuned with.
        for (var i = 0; i < _balloonsAlive.Count; i++)
        {
            // With 20 balloons a frame makes 20 force passes, so pushes build up 20 times before
            // the limit, while each balloon moves once. Taking the passes out of the loop would
            // change the feel of the cluster.
            ForcePass(dt);
            AngularPass(dt);
            // Only the movement is slowed; the force and overlap passes go on at full rate, even
            // at factor 0.
            _balloonsAlive[i].UpdatePhysics(dt * _slowDownFactor);
            OverlapPass();
        }
    }

    public Balloon? GetRandomBalloon() => Collected().Count == 0 ? null : EngineRandom.Pick(_balloonsAlive);

    public void DestroyBallon(Balloon balloon)
    {
        // Remove fails for a balloon already popped, so a second hit on it raises no event and
        // pays nothing.
        if (!_balloonsAlive.Remove(balloon))
        {
            return;
        }
        // The lists change before the event is raised, because DartsGameManager's listener reads
        // the alive count to detect the last balloon.
        _balloonsDied.Add(balloon);
        _ballonExplodes.Invoke(balloon);
        balloon.ExplodeAnimation();
    }

    public void Reset()
    {
        _balloonsAlive.Clear();
        _balloonsDied.Clear();
        Collect();
        foreach (var balloon in _balloonsAlive)
        {
            balloon.Reset();
        }
    }

    private List<Balloon> Collected()
    {
        if (!_collected)
        {
            Collect();
        }
        return _balloonsAlive;
    }

    private void Collect()
    {
        _collected = true;
        // Appends without clearing. Collected calls this just once and Reset empties the lists
        // first; otherwise balloons would be listed twice.
        foreach (var balloon in GetComponentsInChildren<Balloon>())
        {
            balloon.Prepare();
            _balloonsAlive.Add(balloon);
        }
    }

    private void ForcePass(float dt)
    {
        var centre = Transform.Position;
        foreach (var b in _balloonsAlive)
        {
            var p = b.Transform.Position;
            // The random nudge is added to the force kept from earlier passes, so the drift
            // wanders smoothly instead of jumping.
            var force = b.ApplyForce + (new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f)) * _forceChangeAmount * dt);
            foreach (var o in _balloonsAlive)
            {
                if (ReferenceEquals(o, b))
                {
                    continue;
                }
                var d = o.Transform.Position - p;
                var dist = d.Length();
                // With both repulsion radii at 1, balloons repel when closer than 1. Coincident
                // centres are skipped, as they give no direction.
                if (dist < (b.BalloonRepulsionRadius * 0.5f) + (o.BalloonRepulsionRadius * 0.5f) && dist > 0.00001f)
                {
                    // Dividing by the distance twice leaves a push of size 1 / distance: at 0.5
                    // apart and dt 0.02 it is 2 * 0.02 * 200 = 8, away from the other balloon.
                    force -= d / dist / dist * dt * 200;
                }
            }
            if (p.Length() > _circleRadiusBorder)
            {
                var c = centre - p;
                var dc = c.Length();
                if (dc > _circleRadiusBorder)
                {
                    // The pull grows with the distance past the border: at 5 from the centre with
                    // border 4 and dt 0.02 it is 1 * 50 * 0.02 = 1.
                    force += c / dc * (dc - _circleRadiusBorder) * 50 * dt;
                }
            }
            if (p.Z > _maxZ)
            {
                // A steady push back and not a hard stop, so a balloon can pass the band's edge
                // before it turns.
                force.Z -= 50 * dt;
            }
            if (p.Z < _minZ)
            {
                force.Z += 50 * dt;
            }
            // Forces carry over between passes, so without this limit they would grow without
            // bound.
            b.ApplyForce = Balloon.Limit(force, _maxForce);
        }
    }

    private void AngularPass(float dt)
    {
        foreach (var b in _balloonsAlive)
        {
            var force = b.ApplyAngularForce + (new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f)) * _angularForceChangeAmount * dt);
            var e = b.Transform.EulerAngles;
            var back = new Vector3(BackToZero(e.X), BackToZero(e.Y), BackToZero(e.Z));
            // Spring constant and time step are both squared: 50 and 0.02 give 2500 * 0.0004 = 1
            // per degree of tilt, before the limit.
            force += back * _angularSpringForce * _angularSpringForce * dt * dt;
            b.ApplyAngularForce = Balloon.Limit(force, _angularMaxForce);
        }
    }

    /// <summary>The signed angle from <paramref name="degrees"/> back to 0, in (−180, 180].</summary>
    internal static float BackToZero(float degrees)
    {
        // C#'s remainder keeps the sign, hence the added 360. For 350 this gives 10, the short way
        // round; for 90 it gives 270, which becomes -90.
        var a = ((-degrees % 360) + 360) % 360;
        return a > 180 ? a - 360 : a;
    }

    private void OverlapPass()
    {
        foreach (var b in _balloonsAlive)
        {
            foreach (var o in _balloonsAlive)
            {
                if (ReferenceEquals(o, b))
                {
                    continue;
                }
                var d = o.Transform.Position - b.Transform.Position;
                // Radii of 1 and 1 at distance 1.5 overlap by 0.5, so each balloon moves 0.25. The
                // pair comes up again with the roles swapped, normally with no overlap left.
                var overlap = b.BalloonRadius + o.BalloonRadius - d.Length();
                if (overlap <= 0)
                {
                    continue;
                }
                // Zero for coincident centres, which leaves that pair in place instead of
                // producing NaN positions.
                var n = Balloon.Direction(d);
                b.Transform.Position -= n * overlap * 0.5f;
                o.Transform.Position += n * overlap * 0.5f;
                // Besides the direct shift, the pair keeps a force that drives it apart later. It
                // may exceed the maximum here, but the next force pass limits it before any
                // balloon moves.
                b.ApplyForce -= n * overlap * 50;
                o.ApplyForce += n * overlap * 50;
            }
        }
    }
}
