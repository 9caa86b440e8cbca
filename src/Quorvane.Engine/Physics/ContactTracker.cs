/*
 * Turns what the solver and the motion of one step did into Enter, Stay and Exit events, then
 * calls the matching hooks. For each step, BeginStep comes before the solver, OnPostSolve while it
 * runs, Collect after it, and Deliver once the events may be told. Collect compares what touches
 * now with the pairs remembered from earlier steps: a pair not stamped with the current step
 * number has ended. Hooks run only inside Deliver, so the collecting passes walk their lists
 * undisturbed, while EndAll may add exits to the same queue from within a hook.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Keeps the pairs of colliders in contact and tells their objects when contacts begin, go on and end. Solid contacts
/// come from the solver; trigger contacts are found here by sweeping each moving collider from its pose before the step
/// to its pose after it, so that a fast body enters and leaves every trigger on its way, in the order it meets them.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Solid and trigger pairs that hold from step to step, under a key that is the same whichever
    /// collider comes first. Remember and Forget keep it in line with each collider's own Pairs
    /// list.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _pairs = [];
    /// <summary>
    /// Events in the order they will be told; _head is the next one to read. It can grow while
    /// Deliver reads it, so it is emptied only when Deliver ends.
    /// </summary>
    private readonly List<ContactEvent> _queue = [];
    /// <summary>
    /// Trigger events of one step before sorting. Sequence is the position at which each was added
    /// and settles ties, since List.Sort does not keep equal items in order.
    /// </summary>
    private readonly List<(int Mover, float Fraction, int Sequence, ContactEvent Event)> _stepEvents = [];
    /// <summary>
    /// Normal (N) and tangent (T) impulse sums for a contact's first and second manifold points.
    /// </summary>
    private readonly Dictionary<Contact, (float N0, float N1, float T0, float T1)> _impulses = [];
    /// <summary>
    /// Solid contacts of this step grouped by pair, because colliders made of several fixtures can
    /// touch through several contacts yet must give one event. Empty between steps.
    /// </summary>
    private readonly Dictionary<long, List<Contact>> _touching = [];
    private readonly Stack<List<Contact>> _spareLists = new();
    private readonly List<Mover> _movers = [];
    private readonly List<Mover> _moverPool = [];
    private BroadPhaseQueryCallback? _onCandidate;
    private IBroadPhase<FixtureProxy>? _queryBroadPhase;
    private Mover? _queryMover;
    private int[]? _queryMasks;
    /// <summary>
    /// Fixture children the broad phase found near the current mover, grouped by collider so that a
    /// collider of many children is judged as one.
    /// </summary>
    private readonly Dictionary<Collider2D, List<(Fixture, int)>> _candidates = [];
    private readonly Stack<List<(Fixture, int)>> _spareChildren = new();
    private readonly List<Component> _receivers = [];
    /// <summary>
    /// Pairs about to be forgotten, copied out first because Forget changes the collections they
    /// are found in. Each user clears it before filling it.
    /// </summary>
    private readonly List<ContactPair> _scratch = [];
    private readonly Stack<Collision2D> _spareCollisions = new();
    private readonly TOIInput _toi = new();
    /// <summary>
    /// Number of the current collection, compared with ContactPair.SeenStep to find pairs that were
    /// not met again.
    /// </summary>
    private int _step;
    private int _head;
    private bool _delivering;

    /// <summary>
    /// Must run before the solver and not between it and Collect, because Describe reads these
    /// sums.
    /// </summary>
    public void BeginStep() => _impulses.Clear();

    /// <summary>Adds up the impulses the solver applied to a contact during the step (sub-steps included).</summary>
    public void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        // A contact not yet seen in this step leaves the sum at zero, so the first sub-step needs
        // no special case.
        _impulses.TryGetValue(contact, out var sum);
        var p = impulse.points;
        // A manifold has at most two points; entries past pointCount do not belong to this contact
        // and are not read.
        if (impulse.pointCount > 0)
        {
            sum.N0 += p[0].normalImpulse;
            sum.T0 += p[0].tangentImpulse;
        }
        if (impulse.pointCount > 1)
        {
            sum.N1 += p[1].normalImpulse;
            sum.T1 += p[1].tangentImpulse;
        }
        _impulses[contact] = sum;
    }

    /// <summary>A collider left the simulation: every contact it had ends.</summary>
    public void EndAll(Collider2D collider)
    {
        // A copy is needed because Forget removes the pair from collider.Pairs, which would break
        // a direct walk of it.
        _scratch.Clear();
        _scratch.AddRange(collider.Pairs);
        foreach (var pair in _scratch)
        {
            Forget(pair);
            // The exit is queued rather than told here. A solid exit carries descriptions without
            // points, since nothing touches any more; a trigger exit needs only the other
            // collider.
            _queue.Add(pair.IsTrigger ? new ContactEvent(ContactEventKind.Exit, pair)
                : new ContactEvent(ContactEventKind.Exit, pair, Lend(pair.A, pair.B), Lend(pair.B, pair.A)));
        }
    }

    /// <summary>Finds this step's contacts, after the solver has run.</summary>
    public void Collect(World world, IReadOnlyList<Collider2D> colliders, int[] layerMasks)
    {
        // Advanced before either pass, since both stamp the pairs they meet with it.
        _step++;
        // Solid events enter the queue ahead of the step's trigger events.
        CollectSolid(world);
        CollectTriggers(world, colliders, layerMasks);
    }

    private void CollectSolid(World world)
    {
        // The contact list is a ring whose head holds no contact, so the walk starts after the
        // head and stops on coming back to it.
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            // Sensor contacts are left to CollectTriggers, which finds them by sweeping.
            if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                continue;
            }
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb || ca == cb)
            {
                continue;
            }
            var key = ContactPair.KeyOf(ca, cb);
            if (!_touching.TryGetValue(key, out var list))
            {
                list = _spareLists.Count > 0 ? _spareLists.Pop() : [];
                _touching[key] = list;
            }
            list.Add(c);
        }
        foreach (var (key, contacts) in _touching)
        {
            // Every contact in the list joins the same two colliders, so the first is enough to
            // name them.
            var first = contacts[0];
            var ca = (Collider2D)first.FixtureA.Tag;
            var cb = (Collider2D)first.FixtureB.Tag;
            // The solver may list the fixtures either way round; ordering by id makes A the same
            // collider each time.
            var (a, b) = ca.Id < cb.Id ? (ca, cb) : (cb, ca);
            var isNew = !_pairs.TryGetValue(key, out var pair);
            if (isNew)
            {
                pair = new ContactPair(a, b, false);
                Remember(pair);
            }
            // Stamped before the sleep check below, or a sleeping pair would look unseen and be
            // ended.
            pair!.SeenStep = _step;
            if (!isNew && !Awake(first.FixtureA.Body) && !Awake(first.FixtureB.Body))
            {
                // Resting bodies asleep: the contact holds, but there is nothing new to say.
                continue;
            }
            var kind = isNew ? ContactEventKind.Enter : ContactEventKind.Stay;
            // A side with nothing that listens for this kind of event gets no description: it would be built every step
            // for nobody. A pile that hears only its contacts' beginnings then costs nothing while it rests on itself.
            var forA = Listens(a, kind) ? Describe(a, b, contacts) : null;
            var forB = Listens(b, kind) ? Describe(b, a, contacts) : null;
            // An Enter is queued even when neither side wants a description; a Stay that nobody
            // hears is dropped.
            if (forA is not null || forB is not null || kind != ContactEventKind.Stay)
            {
                _queue.Add(new ContactEvent(kind, pair, forA, forB));
            }
        }
        // The lists go back to the pool only now, after Describe has read them.
        foreach (var list in _touching.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _touching.Clear();
        _scratch.Clear();
        foreach (var pair in _pairs.Values)
        {
            // Trigger pairs are stamped later, in CollectTriggers, so without the IsTrigger test
            // each would be ended here at every step.
            if (!pair.IsTrigger && pair.SeenStep != _step)
            {
                _scratch.Add(pair);
            }
        }
        foreach (var pair in _scratch)
        {
            Forget(pair);
            _queue.Add(new ContactEvent(ContactEventKind.Exit, pair, Lend(pair.A, pair.B), Lend(pair.B, pair.A)));
        }
    }

    private static bool Listens(Collider2D receiver, ContactEventKind kind)
    {
        foreach (var c in receiver.SceneObject.ComponentList)
        {
            if (kind == ContactEventKind.Stay ? c is ICollisionStay2D : c is ICollisionEnter2D)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A static body counts as not awake whatever its flag says, so a box resting on static ground
    /// goes quiet once the box itself sleeps.
    /// </summary>
    private static bool Awake(Body b) => b.BodyType != BodyType.Static && b.Awake;

    /// <summary>The contact as the receiver sees it: normals point from the other collider toward the receiver.</summary>
    private Collision2D Describe(Collider2D receiver, Collider2D other, List<Contact> contacts)
    {
        var collision = Lend(receiver, other);
        Body? own = null, theirs = null;
        foreach (var c in contacts)
        {
            c.GetWorldManifold(out var normal, out var worldPoints);
            var receiverIsA = c.FixtureA.Tag == receiver;
            own = receiverIsA ? c.FixtureA.Body : c.FixtureB.Body;
            theirs = receiverIsA ? c.FixtureB.Body : c.FixtureA.Body;
            // The manifold normal points from fixture A to fixture B, so it is turned round when
            // the receiver is A. With ground as A, a box as B and normal (0, 1), the box is given
            // (0, 1) and the ground (0, -1).
            var n = (receiverIsA ? -normal : normal).ToNumerics();
            // A contact the solver reported no impulse for gets zeros.
            _impulses.TryGetValue(c, out var imp);
            for (var k = 0; k < c.Manifold.PointCount; k++)
            {
                var p = worldPoints[k];
                // Velocity of the receiver relative to the other at this very point, so the spin
                // of both bodies counts. The value set after the loop compares only the bodies'
                // linear velocities.
                var rel = own.GetLinearVelocityFromWorldPoint(p) - theirs.GetLinearVelocityFromWorldPoint(p);
                collision.Add(new ContactPoint2D(p.ToNumerics(), n, k == 0 ? imp.N0 : imp.N1, k == 0 ? imp.T0 : imp.T1, rel.ToNumerics()));
            }
        }
        if (own is not null && theirs is not null)
        {
            collision.SetRelativeVelocity((own.LinearVelocity - theirs.LinearVelocity).ToNumerics());
        }
        return collision;
    }

    /// <summary>
    /// A description, with no points yet, from those told before: each comes back once its event is told, so that a
    /// contact heard at every step costs nothing after its first.
    /// </summary>
    private Collision2D Lend(Collider2D receiver, Collider2D other)
    {
        var collision = _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision2D();
        collision.Set(receiver, other);
        return collision;
    }

    /// <summary>
    /// The object is lent again for a later event, so what a hook receives is valid only during its
    /// call.
    /// </summary>
    private void GiveBack(Collision2D? collision)
    {
        if (collision is not null)
        {
            collision.Release();
            _spareCollisions.Push(collision);
        }
    }

    private void CollectTriggers(World world, IReadOnlyList<Collider2D> colliders, int[] layerMasks)
    {
        _movers.Clear();
        // By index: a walk of the read-only list would box its enumerator at every step.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // At least one fixture is required because Mover.Set assigns the swept box only while
            // walking fixtures; without one, a pooled mover would keep the box of its previous
            // use.
            if (c.Host is { Body: { } body } host && host.BodyType != RigidbodyType2D.Static && c.Fixtures.Count > 0)
            {
                // Movers are kept from step to step and filled afresh, so that a step makes none.
                if (_moverPool.Count == _movers.Count)
                {
                    _moverPool.Add(new Mover());
                }
                var mover = _moverPool[_movers.Count];
                // The order is the mover's place among this step's movers and the first key when
                // the events are sorted.
                mover.Set(c, host, body, _movers.Count);
                _movers.Add(mover);
            }
        }
        _stepEvents.Clear();
        var broadPhase = (IBroadPhase<FixtureProxy>)world.ContactManager.BroadPhase;
        foreach (var m in _movers)
        {
            var aabb = m.Swept;
            foreach (var list in _candidates.Values)
            {
                list.Clear();
                _spareChildren.Push(list);
            }
            _candidates.Clear();
            (_queryBroadPhase, _queryMover, _queryMasks) = (broadPhase, m, layerMasks);
            broadPhase.Query(_onCandidate ??= AddCandidate, ref aabb);
            foreach (var (other, children) in _candidates)
            {
                // The other collider is not a mover, so it is taken as still at its present pose,
                // and only its children near the swept box are tested.
                Evaluate(m, m.Children(), m.Sweep, other, children, StillSweep(children[0].Item1.Body));
            }
        }
        for (var i = 0; i < _movers.Count; i++)
        {
            // Starting at i + 1 looks at each two movers once: three movers give 0-1, 0-2 and 1-2.
            // The events are filed under the earlier one.
            for (var j = i + 1; j < _movers.Count; j++)
            {
                var a = _movers[i];
                var b = _movers[j];
                if (a.Body == b.Body || !(a.Collider.IsTrigger || b.Collider.IsTrigger) || !Meet(a.Collider, b.Collider, layerMasks))
                {
                    continue;
                }
                var sa = a.Swept;
                var sb = b.Swept;
                // Movers whose swept boxes stay apart are not evaluated. If they had a pair, it
                // remains unstamped and ends in the pass below.
                if (AABB.TestOverlap(ref sa, ref sb))
                {
                    Evaluate(a, a.Children(), a.Sweep, b.Collider, b.Children(), b.Sweep);
                }
            }
        }
        _scratch.Clear();
        foreach (var pair in _pairs.Values)
        {
            // Covers trigger pairs that were not evaluated at all, for instance because the
            // colliders are now far apart or their layers no longer meet.
            if (pair.IsTrigger && pair.SeenStep != _step)
            {
                _scratch.Add(pair);
            }
        }
        foreach (var pair in _scratch)
        {
            Forget(pair);
            // No mover or moment is known for these exits, so int.MaxValue places them after every
            // mover's own events.
            _stepEvents.Add((int.MaxValue, 0f, _stepEvents.Count, new ContactEvent(ContactEventKind.Exit, pair)));
        }
        // Sorts by mover, then by moment within the step, then by order of adding, so an Enter and
        // Exit at the same fraction stay in that order.
        _stepEvents.Sort(static (x, y) =>
        {
            var c = x.Mover.CompareTo(y.Mover);
            if (c == 0)
            {
                c = x.Fraction.CompareTo(y.Fraction);
            }
            return c == 0 ? x.Sequence.CompareTo(y.Sequence) : c;
        });
        foreach (var e in _stepEvents)
        {
            _queue.Add(e.Event);
        }
    }

    /// <summary>The broad phase's answer for the mover being looked at; one delegate made once, reading its inputs from fields.</summary>
    private bool AddCandidate(int id)
    {
        var proxy = _queryBroadPhase!.GetProxy(id);
        var m = _queryMover!;
        // Other movers are left out because CollectTriggers compares movers with each other, using
        // both sweeps; taking them here would evaluate the pair twice.
        if (proxy.Fixture.Tag is Collider2D other && other != m.Collider && !IsMover(other)
            && (other.IsTrigger || m.Collider.IsTrigger) && Meet(m.Collider, other, _queryMasks!))
        {
            if (!_candidates.TryGetValue(other, out var list))
            {
                list = _spareChildren.Count > 0 ? _spareChildren.Pop() : [];
                _candidates[other] = list;
            }
            list.Add((proxy.Fixture, proxy.ChildIndex));
        }
        // Returning true lets the query go on to the next proxy.
        return true;
    }

    private bool IsMover(Collider2D c) => c.Host is { Body: not null, BodyType: not RigidbodyType2D.Static };

    /// <summary>
    /// Both layers must accept each other. For layers 3 and 5, bit 5 of mask 3 and bit 3 of mask 5
    /// must be set. Layers must lie in 0 to 31, since an int shift count wraps at 32.
    /// </summary>
    private static bool Meet(Collider2D a, Collider2D b, int[] layerMasks) =>
        (layerMasks[a.SyncedLayer] & (1 << b.SyncedLayer)) != 0 && (layerMasks[b.SyncedLayer] & (1 << a.SyncedLayer)) != 0;

    /// <summary>Decides what happened between a moving collider and another during the step.</summary>
    private void Evaluate(Mover m, List<(Fixture, int)> mine, Sweep mySweep, Collider2D other, List<(Fixture, int)> theirs, Sweep theirSweep)
    {
        var key = ContactPair.KeyOf(m.Collider, other);
        // The pose at the end of the step decides whether the pair holds; the sweeps only date the
        // change or reveal a crossing.
        var overlapsNow = Overlap(mine, mySweep, theirs, theirSweep, 1f);
        if (_pairs.TryGetValue(key, out var pair) && pair.IsTrigger)
        {
            pair.SeenStep = _step;
            if (overlapsNow)
            {
                // The fraction -1 sorts a Stay before all the mover's enters and exits, which lie
                // between 0 and 1.
                Add(m, -1f, new ContactEvent(ContactEventKind.Stay, pair));
            }
            else
            {
                Forget(pair);
                // With no touch found anywhere in the step, the exit is dated to its start.
                Add(m, LastTouch(mine, mySweep, theirs, theirSweep) ?? 0f, new ContactEvent(ContactEventKind.Exit, pair));
            }
            return;
        }
        var (a, b) = m.Collider.Id < other.Id ? (m.Collider, other) : (other, m.Collider);
        if (overlapsNow)
        {
            pair = new ContactPair(a, b, true);
            Remember(pair);
            pair.SeenStep = _step;
            Add(m, FirstTouch(mine, mySweep, theirs, theirSweep) ?? 0f, new ContactEvent(ContactEventKind.Enter, pair));
            return;
        }
        // Apart at the end and neither moved, so they were apart throughout, and the costly impact
        // search is skipped.
        if (!Moved(mySweep) && !Moved(theirSweep))
        {
            return;
        }
        if (FirstTouch(mine, mySweep, theirs, theirSweep) is { } enter)
        {
            // Crossed within the step: in and out again, both told in the order of travel.
            var passed = new ContactPair(a, b, true);
            // The larger of the two keeps the exit from being dated before the enter.
            var exit = MathF.Max(enter, LastTouch(mine, mySweep, theirs, theirSweep) ?? enter);
            // This pair is never remembered, so it stays inactive and the next step starts without
            // it. Deliver still tells both events, as only a Stay needs an active pair.
            Add(m, enter, new ContactEvent(ContactEventKind.Enter, passed));
            Add(m, exit, new ContactEvent(ContactEventKind.Exit, passed));
        }
    }

    /// <summary>
    /// The count is read before the item is added, so sequences run 0, 1, 2 and so on.
    /// </summary>
    private void Add(Mover m, float fraction, ContactEvent e) => _stepEvents.Add((m.Order, fraction, _stepEvents.Count, e));

    private static bool Moved(in Sweep s) => s.C0 != s.C || s.A0 != s.A;

    /// <summary>
    /// Tests one instant only: beta 0 is the start of the step and 1 its end. One touching pair of
    /// children is enough.
    /// </summary>
    private static bool Overlap(List<(Fixture, int)> mine, Sweep mySweep, List<(Fixture, int)> theirs, Sweep theirSweep, float beta)
    {
        mySweep.GetTransform(out var xa, beta);
        theirSweep.GetTransform(out var xb, beta);
        foreach (var (fa, ia) in mine)
        {
            foreach (var (fb, ib) in theirs)
            {
                if (TestOverlap(fa, ia, fb, ib, xa, xb))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Whether two fixture children overlap, by the distance between their kept distance shapes: the library's own test
    /// copies both shapes' points at every call, many times a step for a runner among coins.
    /// </summary>
    private static bool TestOverlap(Fixture fa, int ia, Fixture fb, int ib, in nkast.Aether.Physics2D.Common.Transform xa, in nkast.Aether.Physics2D.Common.Transform xb)
    {
        var input = new DistanceInput
        {
            ProxyA = Queries2D.ProxyOf(fa, ia),
            ProxyB = Queries2D.ProxyOf(fb, ib),
            TransformA = xa,
            TransformB = xb,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        // The radii are already taken off, so touching shapes give a distance of about zero; the
        // small margin absorbs rounding.
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    /// <summary>The earliest fraction of the step at which the two touch, or null when they never do.</summary>
    private float? FirstTouch(List<(Fixture, int)> mine, Sweep mySweep, List<(Fixture, int)> theirs, Sweep theirSweep)
    {
        // Shapes that touch from the start need no impact search.
        if (Overlap(mine, mySweep, theirs, theirSweep, 0f))
        {
            return 0f;
        }
        float? best = null;
        foreach (var (fa, ia) in mine)
        {
            foreach (var (fb, ib) in theirs)
            {
                if (TimeOfImpact(fa, ia, mySweep, fb, ib, theirSweep) is { } t && (best is null || t < best))
                {
                    best = t;
                }
            }
        }
        return best;
    }

    /// <summary>The latest fraction of the step at which the two still touch, found by sweeping backwards from the end.</summary>
    private float? LastTouch(List<(Fixture, int)> mine, Sweep mySweep, List<(Fixture, int)> theirs, Sweep theirSweep)
    {
        // Time runs backwards here, so a first touch at 0.3 of the reversed sweep is a last touch
        // at 0.7 of the real one. Still touching at the end gives 1.
        var back = FirstTouch(mine, Reverse(mySweep), theirs, Reverse(theirSweep));
        return back is null ? null : 1f - back.Value;
    }

    private float? TimeOfImpact(Fixture fa, int ia, Sweep sa, Fixture fb, int ib, Sweep sb)
    {
        _toi.ProxyA = Queries2D.ProxyOf(fa, ia);
        _toi.ProxyB = Queries2D.ProxyOf(fb, ib);
        _toi.SweepA = sa;
        _toi.SweepB = sb;
        _toi.TMax = 1f;
        // A readonly field cannot be passed by ref, so a local holds the reference to the same
        // input object.
        var input = _toi;
        nkast.Aether.Physics2D.Collision.TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        // A failed search counts as a touch at the time it had reached; only an outcome that is
        // neither touch nor overlap gives null.
        return output.State switch
        {
            TOIOutputState.Touching or TOIOutputState.Failed => output.T,
            TOIOutputState.Overlapped => 0f,
            _ => null,
        };
    }

    private static Sweep Reverse(Sweep s) => new()
    {
        LocalCenter = s.LocalCenter,
        C0 = s.C,
        C = s.C0,
        A0 = s.A,
        A = s.A0,
        Alpha0 = 0f,
    };

    /// <summary>
    /// A sweep follows the centre of mass, not the body's origin, so the local centre is carried
    /// into the world and used for both start and end.
    /// </summary>
    internal static Sweep StillSweep(Body body)
    {
        body.GetTransform(out var xf);
        var c = nkast.Aether.Physics2D.Common.Transform.Multiply(body.LocalCenter, ref xf);
        return new Sweep { LocalCenter = body.LocalCenter, C0 = c, C = c, A0 = body.Rotation, A = body.Rotation, Alpha0 = 0f };
    }

    /// <summary>
    /// The flag, the dictionary and both colliders' lists must change together: EndAll relies on
    /// the lists and Deliver on the flag.
    /// </summary>
    private void Remember(ContactPair pair)
    {
        pair.Active = true;
        _pairs[pair.Key] = pair;
        pair.A.Pairs.Add(pair);
        pair.B.Pairs.Add(pair);
    }

    /// <summary>
    /// Undoes Remember in full. It must not be called while walking _pairs or a collider's Pairs.
    /// </summary>
    private void Forget(ContactPair pair)
    {
        pair.Active = false;
        _pairs.Remove(pair.Key);
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
    }

    /// <summary>Tells every waiting event to the components of both objects, including events that the telling causes.</summary>
    public void Deliver()
    {
        // A hook that calls this again returns at once; the loop already running will reach
        // whatever the hook queued.
        if (_delivering)
        {
            return;
        }
        _delivering = true;
        try
        {
            // Count is read afresh each turn, so events added by hooks are told in this same call.
            while (_head < _queue.Count)
            {
                var e = _queue[_head++];
                // A Stay is dropped when its pair ended after it was queued, for instance when an
                // earlier hook removed a collider. Enters and Exits are told regardless.
                if (e.Kind != ContactEventKind.Stay || e.Pair.Active)
                {
                    Tell(e, e.Pair.A, e.Pair.B, e.ForA);
                    Tell(e, e.Pair.B, e.Pair.A, e.ForB);
                }
                GiveBack(e.ForA);
                GiveBack(e.ForB);
            }
        }
        finally
        {
            // Runs even when something throws, so the tracker is never left marked as delivering;
            // events not yet told are then discarded.
            _queue.Clear();
            _head = 0;
            _delivering = false;
        }
    }

    private void Tell(ContactEvent e, Collider2D receiver, Collider2D other, Collision2D? collision)
    {
        var obj = receiver.SceneObject;
        if (obj.Destroyed)
        {
            return;
        }
        var start = _receivers.Count;
        // A copy is walked because a hook may add or remove components on the object.
        _receivers.AddRange(obj.Components);
        try
        {
            for (var i = start; i < _receivers.Count; i++)
            {
                var c = _receivers[i];
                // Checked just before each call, since a hook called a moment ago may have
                // destroyed this component.
                if (!c.Destroyed)
                {
                    Call(c, e, other, collision);
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
    }

    private static void Call(Component c, ContactEvent e, Collider2D other, Collision2D? collision)
    {
        // A contact hook is charged to its component, as the frame's hooks are, not to the step that tells it.
        var charged = AllocationLedger.On;
        // The switch is read once, so Enter and Exit stay matched even if the hook changes it.
        if (charged)
        {
            AllocationLedger.Enter(c.GetType(), HookName(e));
        }
        try
        {
            // A component without the matching interface falls through untouched, as does a solid
            // event whose side was given no description.
            switch (e.Kind)
            {
                case ContactEventKind.Enter when e.Pair.IsTrigger && c is ITriggerEnter2D h:
                    h.OnTriggerEnter2D(other);
                    break;
                case ContactEventKind.Stay when e.Pair.IsTrigger && c is ITriggerStay2D h:
                    h.OnTriggerStay2D(other);
                    break;
                case ContactEventKind.Exit when e.Pair.IsTrigger && c is ITriggerExit2D h:
                    h.OnTriggerExit2D(other);
                    break;
                case ContactEventKind.Enter when !e.Pair.IsTrigger && collision is not null && c is ICollisionEnter2D h:
                    h.OnCollisionEnter2D(collision);
                    break;
                case ContactEventKind.Stay when !e.Pair.IsTrigger && collision is not null && c is ICollisionStay2D h:
                    h.OnCollisionStay2D(collision);
                    break;
                case ContactEventKind.Exit when !e.Pair.IsTrigger && collision is not null && c is ICollisionExit2D h:
                    h.OnCollisionExit2D(collision);
                    break;
            }
        }
        catch (Exception ex)
        {
            // The exception stops here, so one failing hook does not keep the remaining components
            // from hearing the event.
            Runtime.Log.Exception(ex, $"{c.GetType().Name} contact on \"{c.Name}\"");
        }
        finally
        {
            if (charged)
            {
                AllocationLedger.Exit();
            }
        }
    }

    private static string HookName(ContactEvent e) => (e.Kind, e.Pair.IsTrigger) switch
    {
        (ContactEventKind.Enter, true) => "OnTriggerEnter2D",
        (ContactEventKind.Stay, true) => "OnTriggerStay2D",
        (ContactEventKind.Exit, true) => "OnTriggerExit2D",
        (ContactEventKind.Enter, false) => "OnCollisionEnter2D",
        (ContactEventKind.Stay, false) => "OnCollisionStay2D",
        _ => "OnCollisionExit2D",
    };

    /// <summary>A collider on a moving body, with its body's sweep over the step.</summary>
    private sealed class Mover
    {
        private readonly List<(Fixture, int)> _children = [];

        public void Set(Collider2D collider, Rigidbody2D host, Body body, int order)
        {
            _children.Clear();
            Collider = collider;
            Body = body;
            Order = order;
            var lc = body.LocalCenter;
            // The body turns about its centre of mass, so the path runs between the centres before
            // and after the step. With local centre (1, 0), a quarter turn and position (5, 2),
            // the centre lies at (5, 3).
            var c0 = host.PreviousPosition.ToAether() + Rotate(lc, host.PreviousAngle);
            var c1 = body.Position + Rotate(lc, body.Rotation);
            Sweep = new Sweep { LocalCenter = lc, C0 = c0, C = c1, A0 = host.PreviousAngle, A = body.Rotation, Alpha0 = 0f };
            Sweep.GetTransform(out var x0, 0f);
            Sweep.GetTransform(out var x1, 1f);
            var first = true;
            foreach (var f in collider.Fixtures)
            {
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    _children.Add((f, i));
                    f.Shape.ComputeAABB(out var a0, ref x0, i);
                    f.Shape.ComputeAABB(out var a1, ref x1, i);
                    // Joins the child's boxes at both ends of the step, so the query also finds
                    // what lies between them.
                    a0.Combine(ref a1);
                    // The first box replaces what the pooled mover held from its last use; later
                    // ones extend it.
                    if (first)
                    {
                        Swept = a0;
                        first = false;
                    }
                    else
                    {
                        Swept.Combine(ref a0);
                    }
                }
            }
        }

        public Collider2D Collider { get; private set; } = null!;

        public Body Body { get; private set; } = null!;

        public int Order { get; private set; }

        public Sweep Sweep;

        /// <summary>
        /// A field rather than a property, because Combine must change the box in place and a
        /// property would hand out a copy.
        /// </summary>
        public AABB Swept;

        public List<(Fixture, int)> Children() => _children;

        private static AVec Rotate(AVec v, float angle)
        {
            var r = AetherMath.Rotate(v.ToNumerics(), angle);
            return new AVec(r.X, r.Y);
        }
    }
}
