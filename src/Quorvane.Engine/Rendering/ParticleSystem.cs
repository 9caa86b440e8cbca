/*
 * Runs a particle system as a small state machine over a packed array of particles. Play starts a
 * cycle; each Step then counts down the delay, emits from the rate and the bursts, ages and moves
 * the particles, and finally checks whether the stop action is due. Live particles fill the first
 * _count slots, and each one's trail sits in a fixed block at the same index, so moving a particle
 * means moving its trail too. Random choices draw from one generator, so adding, removing or
 * reordering draws changes what a given seed produces.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Emits and moves pooled particles; its <see cref="ParticleSystemRenderer"/> on the same object draws them.
/// Particle systems nest: play, stop, pause and clear reach the systems below by default, and a system counts
/// as alive while any below it is. Once stopped with no particle left (in it and below), it runs its stop action.
/// Nothing is allocated per frame once its buffers exist.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>
    /// Slots reserved per particle: particle 3 owns trail slots 36 to 47.
    /// </summary>
    private const int TrailPoints = 12;
    /// <summary>
    /// Reused by ForEach to avoid a list per call; it must be empty again when a walk ends.
    /// </summary>
    private static readonly List<ParticleSystem> Walk = [];

    public MainModule Main = new();
    public EmissionModule Emission = new();
    public ShapeModule Shape = new();
    public ColorOverLifetimeModule ColorOverLifetime = new();
    public SizeOverLifetimeModule SizeOverLifetime = new();
    public RotationOverLifetimeModule RotationOverLifetime = new();
    public TrailModule Trails = new();
    public TextureSheetAnimationModule TextureSheetAnimation = new();

    private Particle[] _particles = [];
    private Vector3[] _trailPoints = [];
    private float[] _trailTimes = [];
    private int _count;
    /// <summary>
    /// Stays true after a one-shot has finished emitting, until its last particle is gone;
    /// _emitting ends earlier.
    /// </summary>
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    /// <summary>
    /// Set by a play and cleared when the stop action runs, so the action runs once per play. A
    /// system fed only by Emit never arms it.
    /// </summary>
    private bool _armed;
    private float _time;
    private float _delay;
    /// <summary>
    /// The fraction of a particle owed by the rate, carried to the next step.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Generator state; zero means not seeded yet.
    /// </summary>
    private uint _random;
    /// <summary>
    /// True until the first emission after a play, so that bursts set for time 0 are not missed.
    /// </summary>
    private bool _cycleStart;

    /// <summary>Raised after a stop with the <see cref="ParticleStopAction.Callback"/> action.</summary>
    public event Action<ParticleSystem>? Stopped;

    public int ParticleCount => _count;

    /// <summary>Playing: started and not stopped; a one-shot system plays until its last particle dies.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>
    /// Looks at this system only; IsAlive also covers those below.
    /// </summary>
    public bool IsStopped => !_playing && !_paused && _count == 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _time;

    /// <summary>The renderer that draws this system, on the same object.</summary>
    public ParticleSystemRenderer? Renderer => GetComponent<ParticleSystemRenderer>();

    /// <summary>The live particles, oldest first; only the first <see cref="ParticleCount"/> count.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// The span covers the full block of slots, but only the first count points are valid, oldest
    /// first.
    /// </summary>
    internal ReadOnlySpan<Vector3> TrailOf(int particle, out int count)
    {
        count = _particles[particle].TrailCount;
        return _trailPoints.AsSpan(particle * TrailPoints, TrailPoints);
    }

    internal float TrailTime(int particle, int point) => _trailTimes[(particle * TrailPoints) + point];

    /// <summary>Whether it or (with children) a system below it has particles or is playing.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0)
        {
            return true;
        }
        if (!withChildren)
        {
            return false;
        }
        foreach (var child in Transform.ChildList)
        {
            if (child.SceneObject.ActiveSelf && child.GetComponent<ParticleSystem>() is { } ps && ps.IsAlive(true))
            {
                return true;
            }
            // An object without a system of its own is looked through, so a system deeper down
            // still counts.
            if (child.GetComponent<ParticleSystem>() is null && AnyAlive(child))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyAlive(Transform t)
    {
        foreach (var child in t.ChildList)
        {
            if (child.SceneObject.ActiveSelf && ((child.GetComponent<ParticleSystem>() is { } ps && ps.IsAlive(true)) || AnyAlive(child)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Starts emitting from the beginning of a cycle, or resumes a paused system.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlayOne());
    }

    /// <summary>Stops emitting; <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> also removes the particles.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        // The lambdas capture nothing, so choosing between them allocates no closure.
        ForEach(withChildren, behavior == ParticleSystemStopBehavior.StopEmittingAndClear ? static ps => ps.StopOne(true) : static ps => ps.StopOne(false));
    }

    /// <summary>Freezes the system and its particles until the next play.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps => ps._paused = ps._playing || ps._count > 0);

    /// <summary>Removes every particle; emission goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps._count = 0);

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>
    /// A paused system that was playing just resumes where it was. One paused with only leftover
    /// particles goes on to start a fresh cycle. A one-shot whose last particles are still alive
    /// counts as playing, so playing it again does nothing until they die or it is stopped.
    /// </summary>
    private void PlayOne()
    {
        if (_paused)
        {
            _paused = false;
            if (_playing)
            {
                return;
            }
        }
        if (_playing)
        {
            return;
        }
        EnsureBuffers();
        _playing = true;
        _emitting = true;
        _armed = true;
        _time = 0;
        _rateCarry = 0;
        _delay = Main.StartDelay.Lerp(Next()) * Main.StartDelayMultiplier;
        _cycleStart = true;
    }

    /// <summary>
    /// Leaves _armed as it is, so a later Step runs the stop action once the particles are gone.
    /// Lifting the pause lets the remaining ones age and die.
    /// </summary>
    private void StopOne(bool clear)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        // The walk list is shared; a nested call (from a stop action) takes its own copy.
        var list = Walk.Count == 0 ? Walk : [];
        list.Clear();
        // The systems are gathered before any action runs, so the walk over the hierarchy is
        // finished by then. Parents come before children, and inactive objects are included.
        Collect(Transform, list);
        foreach (var ps in list)
        {
            action(ps);
        }
        list.Clear();
    }

    private static void Collect(Transform t, List<ParticleSystem> into)
    {
        if (t.GetComponent<ParticleSystem>() is { } ps)
        {
            into.Add(ps);
        }
        foreach (var child in t.ChildList)
        {
            Collect(child, into);
        }
    }

    /// <summary>
    /// Sizes the buffers to hold <paramref name="needed"/> particles, doubling from 16 up to the most allowed: a burst
    /// of two dozen lives in small buffers, so a copy made for a pool costs little, and a system that has reached its
    /// largest count allocates no more.
    /// </summary>
    private void EnsureBuffers(int needed = 0)
    {
        var max = Math.Max(1, Main.MaxParticles);
        // Starts from the present size cut to the maximum, so lowering MaxParticles shrinks the
        // buffers. With needed at 0 nothing grows, but that cut and the trail buffers are still
        // brought up to date.
        var size = Math.Min(_particles.Length, max);
        if (size < Math.Min(needed, max))
        {
            // For 25 particles an empty buffer goes 16, then 32; with a maximum of 20 it ends at
            // 20.
            size = Math.Max(16, size);
            while (size < needed)
            {
                size *= 2;
            }
            size = Math.Min(size, max);
        }
        if (_particles.Length != size)
        {
            Array.Resize(ref _particles, size);
            // After a shrink, particles past the new end are dropped.
            _count = Math.Min(_count, size);
        }
        // A particle's trail points sit at its index times the points a trail keeps, so growing keeps every trail.
        if (Trails.Enabled && _trailPoints.Length != size * TrailPoints)
        {
            Array.Resize(ref _trailPoints, size * TrailPoints);
            Array.Resize(ref _trailTimes, size * TrailPoints);
        }
    }

    /// <summary>Advances the system by engine seconds, scaled by its simulation speed.</summary>
    internal void Step(float dt)
    {
        if (_paused)
        {
            return;
        }
        // Delay, emission and ageing below run on this scaled time.
        dt *= Main.SimulationSpeed;
        if (_playing)
        {
            EnsureBuffers();
            var emitTime = dt;
            if (_delay > 0)
            {
                _delay -= dt;
                // Time left over when the delay runs out is still emitted for: a delay of 0.010
                // with a step of 0.016 emits for 0.006 seconds.
                emitTime = _delay < 0 ? -_delay : 0;
            }
            if (emitTime > 0)
            {
                Emit(emitTime);
            }
        }
        // Runs during the delay and after a stop as well. Particles born in this step are aged by
        // the full step too.
        Age(dt);
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
        // Waits for the systems below as well. The flag is cleared before the action because a
        // Stopped handler may play the system again, which arms it anew; clearing it afterwards
        // would lose that.
        if (_armed && !_playing && _count == 0 && !IsAlive(true))
        {
            _armed = false;
            RunStopAction();
        }
    }

    /// <summary>
    /// Takes seconds, where the public overload takes a number of particles; the argument's type
    /// alone chooses between them, so Emit(n) below spawns n particles.
    /// </summary>
    private void Emit(float dt)
    {
        if (!_emitting)
        {
            return;
        }
        var duration = MathF.Max(Main.Duration, 1e-3f);
        var from = _time;
        var to = _time + dt;
        if (Emission.Enabled)
        {
            // At 10 a second and steps of 0.016, 0.16 is added each time: the seventh step reaches
            // about 1.12, emits one and carries about 0.12.
            _rateCarry += Emission.RateOverTime.Lerp(Next()) * dt;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
            // Stops at the end of the cycle; time past it belongs to the next one.
            Bursts(from, MathF.Min(to, duration), _cycleStart);
            _cycleStart = false;
        }
        if (to >= duration)
        {
            if (Main.Loop)
            {
                // With a duration of 1, time 0.98 and a step of 0.05, the bursts after 0.98 up to
                // 1 fire first, then those from 0 to 0.03, and the new time is 0.03.
                to -= duration;
                if (Emission.Enabled)
                {
                    Bursts(0, to, true);
                }
            }
            else
            {
                // Only emission ends here; Step ends the play when the last particle has died.
                _emitting = false;
                to = duration;
            }
        }
        _time = to;
    }

    /// <summary>
    /// Fires the bursts due after from and up to to. Leaving out the start keeps a burst on the
    /// edge between two steps from firing twice; includeFrom lets it in at the start of a cycle,
    /// where no earlier step covered it.
    /// </summary>
    private void Bursts(float from, float to, bool includeFrom)
    {
        foreach (var b in Emission.Bursts)
        {
            var cycles = Math.Max(1, b.Cycles);
            for (var c = 0; c < cycles; c++)
            {
                // A burst at 0.5 with 3 cycles 0.25 apart falls due at 0.5, 0.75 and 1.0. The
                // probability is drawn for each of these separately, and only when one is due.
                var at = b.Time + (c * b.Interval);
                if ((at > from || (includeFrom && at == from)) && at <= to && Next() <= b.Probability)
                {
                    // MathF.Round takes halves to the even number, so 2.5 gives 2 particles.
                    Emit((int)MathF.Round(b.Count.Lerp(Next())));
                }
            }
        }
    }

    private void Spawn()
    {
        // May replace the array, so it has to come before the reference to the slot is taken
        // below.
        EnsureBuffers(_count + 1);
        // At the maximum the new particle is silently dropped, before any random number is drawn
        // for it.
        if (_count >= _particles.Length)
        {
            return;
        }
        var main = Main;
        var (pos, dir, color) = SampleShape();
        var speed = main.StartSpeed.Lerp(Next()) * main.StartSpeedMultiplier;
        // The slot may hold a dead particle's values, so every field must be set; one added to
        // Particle needs setting here too.
        ref var p = ref _particles[_count];
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, main.StartLifetime.Lerp(Next()));
        p.StartSize = main.StartSize.Lerp(Next()) * main.StartSizeMultiplier;
        p.Rotation = main.StartRotation.Lerp(Next());
        p.AngularVelocity = RotationOverLifetime.Enabled ? RotationOverLifetime.AngularVelocity.Lerp(Next()) : 0;
        p.StartColor = main.StartColor.Evaluate(Next()) * color;
        p.Random = Next();
        var sheet = TextureSheetAnimation;
        // Next can return exactly 1, which would index one past the last sprite; the remainder
        // wraps it to 0.
        p.Sprite = sheet.Enabled && sheet.Sprites.Count > 0 ? (int)(Next() * sheet.Sprites.Count) % sheet.Sprites.Count : 0;
        p.HasTrail = Trails.Enabled && Next() <= Trails.Ratio;
        p.TrailCount = 0;
        // World particles are placed through the transform once and then ignore its movement;
        // local ones keep coordinates relative to it.
        if (main.SimulationSpace == SimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(pos);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = pos;
            p.Velocity = dir * speed;
        }
        _count++;
    }

    private (Vector3 Position, Vector3 Direction, Color Color) SampleShape()
    {
        var s = Shape;
        if (!s.Enabled)
        {
            return (Vector3.Zero, Vector3.UnitY, Color.White);
        }
        // Thickness 0 keeps to the rim and 1 fills the disc, where the square root spreads points
        // evenly by area. With radius 2 and a draw of 0.25, thickness 1 gives 1 and thickness 0.5
        // gives 1.5.
        var radius = s.Radius * (1 - (s.RadiusThickness * (1 - MathF.Sqrt(Next()))));
        Vector3 pos;
        Vector3 dir;
        var color = Color.White;
        switch (s.ShapeType)
        {
            case ParticleShapeType.Circle:
                {
                    var a = Next() * s.Arc * MathF.PI / 180;
                    dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                    pos = dir * radius;
                    break;
                }
            case ParticleShapeType.Cone:
                {
                    // Starts lie along local X, and an angle of 30 tilts the direction by up to 30
                    // degrees either side of +Y within the XY plane.
                    pos = new Vector3(((Next() * 2) - 1) * radius, 0, 0);
                    var spread = ((Next() * 2) - 1) * s.Angle * MathF.PI / 180;
                    dir = new Vector3(MathF.Sin(spread), MathF.Cos(spread), 0);
                    break;
                }
            case ParticleShapeType.Sphere:
                {
                    // An even height with an even turn around the axis gives directions spread
                    // evenly over the sphere, without crowding at the poles.
                    var z = (Next() * 2) - 1;
                    var a = Next() * MathF.Tau;
                    var rr = MathF.Sqrt(1 - (z * z));
                    dir = new Vector3(rr * MathF.Cos(a), rr * MathF.Sin(a), z);
                    pos = dir * radius;
                    break;
                }
            case ParticleShapeType.Box:
                pos = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f);
                dir = Vector3.UnitY;
                break;
            case ParticleShapeType.Edge:
                // Uses the plain radius, so thickness has no effect on an edge.
                pos = new Vector3(((Next() * 2) - 1) * s.Radius, 0, 0);
                dir = Vector3.UnitY;
                break;
            default:
                (pos, dir, color) = SampleMesh(s);
                // Returns early because the mesh's own transform has already placed the point; the
                // shape's scale, rotation and offset do not apply.
                return (pos, dir, color);
        }
        // Scale comes first, then rotation, then the offset. The direction is only rotated, so its
        // length, and with it the speed, is kept.
        pos *= s.Scale;
        if (s.Rotation != Vector3.Zero)
        {
            var q = Quaternion.CreateFromYawPitchRoll(s.Rotation.Y * MathF.PI / 180, s.Rotation.X * MathF.PI / 180, s.Rotation.Z * MathF.PI / 180);
            pos = Vector3.Transform(pos, q);
            dir = Vector3.Transform(dir, q);
        }
        return (pos + s.Position, dir, color);
    }

    /// <summary>A point on a random triangle of the shape's mesh renderer, in this system's local space.</summary>
    private (Vector3, Vector3, Color) SampleMesh(ShapeModule s)
    {
        if (s.MeshRenderer is not { Mesh: { } mesh } mr || !mr.IsAlive() || mesh.Vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.UnitY, Color.White);
        }
        // Only the first sub-mesh emits, from the mesh's stored vertices.
        var tris = mesh.SubMeshes[0];
        if (tris.Length < 3)
        {
            return (Vector3.Zero, Vector3.UnitY, Color.White);
        }
        // Picks a triangle and gives the index of its first corner: 12 indices make 4 triangles,
        // and a draw of 0.6 picks triangle 2, index 6. Triangles are equally likely whatever their
        // size.
        var t = (int)(Next() * (tris.Length / 3)) % (tris.Length / 3) * 3;
        var a = mesh.Vertices[tris[t]];
        var b = mesh.Vertices[tris[t + 1]];
        var c = mesh.Vertices[tris[t + 2]];
        var u = Next();
        var v = Next();
        // Points in the far half of the parallelogram are folded back into the triangle: (0.8,
        // 0.6) becomes (0.2, 0.4).
        if (u + v > 1)
        {
            u = 1 - u;
            v = 1 - v;
        }
        var local = a + ((b - a) * u) + ((c - a) * v);
        var m = mr.Transform.LocalToWorld;
        var world = Vector3.Transform(local, m);
        var normal = Vector3.Normalize(Vector3.TransformNormal(Mesh.FaceNormal(a, b, c), m));
        var color = s.UseMeshColors && mesh.Colors.Length == mesh.Vertices.Length ? mesh.Colors[tris[t]] : Color.White;
        // Brought back to this system's space because Spawn applies its transform again for world
        // particles.
        return (Transform.InverseTransformPoint(world), Transform.InverseTransformDirection(normal), color);
    }

    private void Age(float dt)
    {
        if (_count == 0 || dt <= 0)
        {
            return;
        }
        var gravity = new Vector3(0, -9.81f * Main.GravityModifier, 0);
        if (Main.SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            // Local particles move in the object's axes, so gravity is turned to keep pulling down
            // in the world.
            gravity = Transform.InverseTransformDirection(gravity);
        }
        // Trails are skipped unless their buffers match the particle array, which keeps the block
        // indexes in range.
        var trails = Trails.Enabled && _trailPoints.Length == _particles.Length * TrailPoints;
        var now = Quorvane.Engine.Time.Now;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Remove(i, trails);
                // Remove puts the last particle in this slot, so the same index is visited again;
                // otherwise that particle would miss a step.
                i--;
                continue;
            }
            // Velocity changes before position, so this step's move already includes its gravity.
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (trails && p.HasTrail)
            {
                LayTrail(i, ref p, now);
            }
        }
    }

    /// <summary>
    /// Adds the particle's position as its newest trail point. Surviving points are packed in
    /// place, which is sound because the write index never passes the read index.
    /// </summary>
    private void LayTrail(int i, ref Particle p, float now)
    {
        var start = i * TrailPoints;
        var life = Trails.Lifetime * p.Lifetime;
        // Points older than the trail's life fall off the end.
        var kept = 0;
        for (var k = 0; k < p.TrailCount; k++)
        {
            if (now - _trailTimes[start + k] <= life)
            {
                _trailPoints[start + kept] = _trailPoints[start + k];
                _trailTimes[start + kept] = _trailTimes[start + k];
                kept++;
            }
        }
        p.TrailCount = kept;
        // Too close to the newest point: no point is added, though expired ones have still been
        // dropped.
        if (kept > 0 && Vector3.Distance(_trailPoints[start + kept - 1], p.Position) < Trails.MinVertexDistance)
        {
            return;
        }
        // A full trail gives up its oldest point: the other 11 shift down one and the new one
        // takes the last slot.
        if (kept == TrailPoints)
        {
            Array.Copy(_trailPoints, start + 1, _trailPoints, start, TrailPoints - 1);
            Array.Copy(_trailTimes, start + 1, _trailTimes, start, TrailPoints - 1);
            kept--;
        }
        _trailPoints[start + kept] = p.Position;
        _trailTimes[start + kept] = now;
        p.TrailCount = kept + 1;
    }

    /// <summary>
    /// Fills the gap with the last particle instead of shifting the rest, so the order by age is
    /// not kept: removing B from A, B, C, D leaves A, D, C.
    /// </summary>
    private void Remove(int i, bool trails)
    {
        var last = _count - 1;
        if (i != last)
        {
            _particles[i] = _particles[last];
            if (trails)
            {
                Array.Copy(_trailPoints, last * TrailPoints, _trailPoints, i * TrailPoints, TrailPoints);
                Array.Copy(_trailTimes, last * TrailPoints, _trailTimes, i * TrailPoints, TrailPoints);
            }
        }
        _count = last;
    }

    private void RunStopAction()
    {
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
            case ParticleStopAction.Callback:
                Stopped?.Invoke(this);
                break;
        }
    }

    /// <summary>A fast random number from 0 to 1, seeded by the main module or from the engine's generator so that a seed replays.</summary>
    private float Next()
    {
        if (_random == 0)
        {
            // The seed is read at the first draw only; changing it later or playing again does not
            // restart the sequence.
            _random = Main.RandomSeed != 0 ? Main.RandomSeed : (uint)EngineRandom.Range(1, int.MaxValue);
        }
        var x = _random;
        // A xorshift step, which never turns a non-zero state into zero, so zero stays free to
        // mean unseeded. The result can be exactly 0 or exactly 1.
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>A system is drawn by a renderer on its object; one is added when the object has none.</summary>
    protected internal override void OnCreate()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            SceneObject.AddComponent(new ParticleSystemRenderer());
        }
    }

    protected internal override void OnEnable()
    {
        ParticleSimulation.Instance.Add(this);
        if (Main.PlayOnAwake)
        {
            // Starts this system alone; those below start from their own OnEnable.
            PlayOne();
        }
    }

    protected internal override void OnDisable()
    {
        ParticleSimulation.Instance.Remove(this);
        // Particles do not survive being disabled, but the buffers stay for the next use.
        _count = 0;
        _playing = false;
        _emitting = false;
        _paused = false;
    }
}
