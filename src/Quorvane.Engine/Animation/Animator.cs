/*
 * Each frame AnimatorSystem calls Step on the enabled animators, which advances the state's time,
 * fires clip events, moves the cross-fade on, runs behaviours, tries transitions and then applies
 * the pose. Sampling adds weighted curve values into a per-frame table, and ApplyValue writes the
 * sums to transforms or components. Parameters of every type are stored as floats. Set-up is lazy:
 * EnsureInit runs from the public entry points once a controller is present, and Rebind makes it
 * run again. The hash names and the bound event methods are static, shared by the animators and
 * guarded by locks.
 */
using System.Numerics;
using System.Reflection;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: follows transitions as parameters change, cross-fades
/// between states, applies clip values to the object and its children, runs state behaviours and delivers clip events
/// to the object's components by method name.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Maps a hash back to its name for the int overloads; it knows just the names that have passed
    /// through StringToHash.
    /// </summary>
    private static readonly Dictionary<int, string> HashNames = [];
    /// <summary>
    /// Keyed by component type and method name. A null value records that the type has no such
    /// method, so the reflection search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), EventCall?> EventMethods = [];

    public AnimatorController? Controller;

    /// <summary>Clips that replace the controller's own, as an override controller would.</summary>
    public Dictionary<AnimationClip, AnimationClip> Overrides = [];

    /// <summary>Playback speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>
    /// Current parameter values by name: bools and triggers are 0 or 1, integers are converted to
    /// float.
    /// </summary>
    private readonly Dictionary<string, float> _values = [];
    private readonly Dictionary<(string Path, string Property), float> _frame = [];
    /// <summary>
    /// Objects already looked up by path. A failed lookup is kept as null too, so a child that
    /// appears later is not found until Rebind clears this.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> _targets = [];
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// The state being faded out, with its own clock in _fromTime; null when no fade is running.
    /// </summary>
    private AnimatorState? _from;
    private float _fromTime;
    /// <summary>
    /// Weight of _state from 0 to 1; the state in _from gets the remainder.
    /// </summary>
    private float _blend = 1f;
    private float _blendDuration;
    /// <summary>
    /// Stays false while there is no controller, so set-up is tried again at the next call.
    /// Replacing the controller later does not reset it; Rebind does.
    /// </summary>
    private bool _initialised;

    /// <summary>The engine's parameter-name hash; the same name always gives the same number.</summary>
    public static int StringToHash(string name)
    {
        // This is 32-bit FNV-1a taken over UTF-16 code units. The arithmetic is unchecked because
        // it relies on wrapping around. If two names collide, the later one replaces the earlier
        // in the table.
        var h = unchecked((int)2166136261);
        foreach (var ch in name)
        {
            h = unchecked((h ^ ch) * 16777619);
        }
        lock (HashNames)
        {
            HashNames[h] = name;
        }
        return h;
    }

    /// <summary>
    /// An unknown hash becomes its decimal text, so the warning in Set shows the number that was
    /// passed.
    /// </summary>
    private static string NameOf(int hash)
    {
        lock (HashNames)
        {
            return HashNames.TryGetValue(hash, out var n) ? n : hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Every clip played, after overrides.</summary>
    public IEnumerable<AnimationClip> Clips
    {
        // Runs lazily, so overrides are looked up as the caller enumerates; without a controller
        // the sequence is empty.
        get
        {
            if (Controller is null)
            {
                yield break;
            }
            foreach (var c in Controller.Clips)
            {
                yield return Resolve(c);
            }
        }
    }

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetFloat(int hash, float value) => Set(NameOf(hash), value);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetInteger(int hash, int value) => Set(NameOf(hash), value);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public void SetBool(int hash, bool value) => Set(NameOf(hash), value ? 1 : 0);

    /// <summary>
    /// The trigger stays at 1 until a transition with a condition on it is taken, or until it is
    /// reset.
    /// </summary>
    public void SetTrigger(string name) => Set(name, 1);

    public void SetTrigger(int hash) => Set(NameOf(hash), 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public float GetFloat(string name) => Get(name);

    /// <summary>
    /// Rounds to the nearest integer, with halves going to the even one: 2.5 gives 2 and 3.5 gives
    /// 4.
    /// </summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    public bool GetBool(string name) => Get(name) > 0.5f;

    public bool HasParameter(string name) => ParameterOf(name) is not null;

    /// <summary>The controller's parameter of a name, by a plain walk: a predicate would be a closure made at every set.</summary>
    private AnimatorParameter? ParameterOf(string name)
    {
        if (Controller is not { } controller)
        {
            return null;
        }
        foreach (var p in controller.Parameters)
        {
            if (p.Name == name)
            {
                return p;
            }
        }
        return null;
    }

    private void Set(string name, float value)
    {
        // Set-up must come first, because it clears the values and loads the defaults; run
        // afterwards, it would wipe what is stored here.
        EnsureInit();
        if (Controller is not null && !HasParameter(name))
        {
            Runtime.Log.Warning($"Animator on \"{Name}\" has no parameter \"{name}\".");
            return;
        }
        _values[name] = value;
    }

    private float Get(string name)
    {
        EnsureInit();
        // A name without a value reads as 0, with no warning.
        return _values.TryGetValue(name, out var v) ? v : 0;
    }

    /// <summary>The state that plays now.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureInit();
        if (_state is null)
        {
            return default;
        }
        var len = _state.Length;
        // The normalised time is not wrapped: 5 seconds into a 2 second state gives 2.5, so the
        // whole part counts finished passes. A state without length reports 1, as if finished.
        return new AnimatorStateInfo(_state.Name, len <= 0 ? 1 : _time / len, len, _state.Speed);
    }

    /// <summary>Switches to a state at once, at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        EnsureInit();
        var s = Controller?.FindState(state);
        if (s is null)
        {
            Runtime.Log.Warning($"Animator on \"{Name}\" has no state \"{state}\".");
            return;
        }
        // A blend of 0 cuts without a fade. With a length of 2 seconds, a normalised time of 0.5
        // starts at 1 second, and events before that point are not fired.
        Enter(s, normalizedTime * s.Length, 0);
    }

    /// <summary>Back to the default state and the parameters' defaults.</summary>
    public void Rebind()
    {
        // Clearing the flag is what lets EnsureInit run again; dropping the targets makes paths
        // resolve against the present children.
        _initialised = false;
        _targets.Clear();
        EnsureInit();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; the engine calls this each frame.</summary>
    public void Step(float dt)
    {
        EnsureInit();
        if (_state is null)
        {
            return;
        }
        // The animator's speed scales the fade as well as both states, while a state's own speed
        // affects just that state's clock.
        dt *= Speed;
        var stateDt = dt * StateSpeed(_state);
        var before = _time;
        _time += stateDt;
        // Events use the interval just crossed, so this needs the time from before the advance.
        FireEvents(_state, before, _time);
        if (_from is not null)
        {
            _fromTime += dt * StateSpeed(_from);
            // With a duration of 0.25 seconds and a dt of 0.05, the weight grows by 0.2 a step.
            _blend = _blendDuration <= 0 ? 1 : MathF.Min(1, _blend + (dt / _blendDuration));
            if (_blend >= 1)
            {
                _from = null;
            }
        }
        foreach (var b in _state.Behaviours)
        {
            b.OnStateUpdate(this, GetCurrentStateInfo());
        }
        // Transitions come after events and behaviours, so parameters those set count in this
        // step. Applying last means a state entered here already shapes this frame's pose.
        TryTransitions();
        Apply();
    }

    /// <summary>
    /// The parameter multiplies the state's fixed speed; at 0 it freezes the state.
    /// </summary>
    private float StateSpeed(AnimatorState s) => s.Speed * (s.SpeedParameter is { } p ? Get(p) : 1);

    private void EnsureInit()
    {
        if (_initialised || Controller is null)
        {
            return;
        }
        // Set before the work is done, because Enter runs behaviours that may read or set
        // parameters and so come back into EnsureInit, which would otherwise recurse.
        _initialised = true;
        _values.Clear();
        foreach (var p in Controller.Parameters)
        {
            // Triggers start unset whatever default they declare.
            _values[p.Name] = p.Type == AnimatorParameterType.Trigger ? 0 : p.Default;
        }
        // With no previous state, Enter calls no OnStateExit. If the default state is missing,
        // this stays null and Step does nothing.
        _state = null;
        FindEventMethods();
        if (Controller.DefaultState is { } d && Controller.FindState(d) is { } s)
        {
            Enter(s, 0, 0);
        }
    }

    /// <summary>
    /// Looks up, as the animator starts, the methods its clips' events call on its object's components: the first
    /// look at a component's type walks all its methods, which would otherwise fall on the frame of the first footstep.
    /// </summary>
    private void FindEventMethods()
    {
        foreach (var state in Controller!.States)
        {
            // States that play a blend tree are skipped, as FireEvents delivers nothing for them
            // either.
            if (state.Clip is not { } clip)
            {
                continue;
            }
            foreach (var e in Resolve(clip).Events)
            {
                foreach (var c in SceneObject.ComponentList)
                {
                    // The result is ignored; the call is made to fill the shared cache.
                    EventMethod(c.GetType(), e.Function);
                }
            }
        }
    }

    private void Enter(AnimatorState next, float time, float blend)
    {
        var previous = _state;
        if (previous is not null)
        {
            foreach (var b in previous.Behaviours)
            {
                // Called while _state and _time still belong to the old state, so the info passed
                // describes the one being left.
                b.OnStateExit(this, GetCurrentStateInfo());
            }
        }
        // A fade holds two states at most: entering a third during a fade drops the older one and
        // fades from the latest.
        _from = blend > 0 ? previous : null;
        // Must be copied before _time is overwritten below, so the outgoing state carries on from
        // where it was.
        _fromTime = _time;
        _blend = blend > 0 ? 0 : 1;
        _blendDuration = blend;
        _state = next;
        _time = time;
        foreach (var b in next.Behaviours)
        {
            b.OnStateEnter(this, GetCurrentStateInfo());
        }
    }

    private void TryTransitions()
    {
        if (Controller is null || _state is null)
        {
            return;
        }
        // Any-state transitions take precedence over the state's own, and list order decides among
        // equals. One transition at most is taken per call.
        foreach (var t in Controller.AnyState)
        {
            // Without the name check, a condition that stays true would restart the current state
            // at each step.
            if (t.To != _state.Name && Passes(t))
            {
                Take(t);
                return;
            }
        }
        foreach (var t in _state.Transitions)
        {
            if (Passes(t))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime)
        {
            var len = _state!.Length;
            // The exit time is a fraction of the state's length: 0.75 on a 2 second state passes
            // from 1.5 seconds on. Time is not wrapped, so values above 1 wait for later passes.
            var n = len <= 0 ? 1 : _time / len;
            if (n < t.ExitTime)
            {
                return false;
            }
        }
        else if (t.Conditions.Count == 0)
        {
            // With neither an exit time nor a condition there is nothing to wait for, and such a
            // transition is never taken.
            return false;
        }
        foreach (var c in t.Conditions)
        {
            var v = Get(c.Parameter);
            // Equality allows a difference below 0.0001 because parameters are floats; the last
            // arm is its opposite.
            var ok = c.Mode switch
            {
                ConditionMode.If => v > 0.5f,
                ConditionMode.IfNot => v <= 0.5f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
                _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // Triggers are consumed by the transition that used them.
        foreach (var c in t.Conditions)
        {
            // Bools and numbers keep their values. This happens before the target is looked up, so
            // triggers are spent even if the state turns out to be unknown.
            if (ParameterOf(c.Parameter) is { Type: AnimatorParameterType.Trigger })
            {
                _values[c.Parameter] = 0;
            }
        }
        var next = Controller!.FindState(t.To);
        if (next is null)
        {
            Runtime.Log.Warning($"Animator on \"{Name}\": transition to unknown state \"{t.To}\".");
            return;
        }
        Enter(next, 0, t.Duration);
    }

    /// <summary>
    /// One lookup, not a chain: a replacement clip is not itself replaced.
    /// </summary>
    private AnimationClip Resolve(AnimationClip c) => Overrides.TryGetValue(c, out var o) ? o : c;

    private void Apply()
    {
        _frame.Clear();
        // The weight works out to _blend during a fade and to 1 otherwise. At a _blend of 0.25 the
        // current state gets 0.25 and the outgoing one 0.75.
        Sample(_state!, _time, 1 - (_from is null ? 0 : 1 - _blend));
        if (_from is not null)
        {
            Sample(_from, _fromTime, 1 - _blend);
        }
        foreach (var ((path, property), value) in _frame)
        {
            ApplyValue(path, property, value);
        }
    }

    private void Sample(AnimatorState state, float time, float weight)
    {
        if (weight <= 0)
        {
            return;
        }
        if (state.CycleOffsetParameter is { } offset)
        {
            // The offset is a fraction of the state's length: 0.5 on 2 seconds shifts the pose by
            // 1 second. It changes the local time alone, so events and exit times are unaffected.
            time += Get(offset) * state.Length;
        }
        if (state.Clip is { } clip)
        {
            SampleClip(Resolve(clip), time, weight);
            return;
        }
        if (state.BlendTree.Count == 0)
        {
            return;
        }
        var x = state.BlendParameter is { } p ? Get(p) : 0;
        var tree = state.BlendTree;
        // The walk below expects thresholds in ascending order; values at or under the first one
        // play the first clip alone.
        if (x <= tree[0].Threshold || tree.Count == 1)
        {
            SampleClip(Resolve(tree[0].Clip), time, weight);
            return;
        }
        for (var i = 0; i < tree.Count - 1; i++)
        {
            var (t0, c0) = tree[i];
            var (t1, c1) = tree[i + 1];
            if (x <= t1)
            {
                // Between thresholds 0 and 2, an x of 0.5 gives k = 0.25, so the clips weigh 0.75
                // and 0.25 of the state's weight. The floor keeps the divisor above zero.
                var k = (x - t0) / MathF.Max(1e-6f, t1 - t0);
                SampleClip(Resolve(c0), time, weight * (1 - k));
                SampleClip(Resolve(c1), time, weight * k);
                return;
            }
        }
        SampleClip(Resolve(tree[^1].Clip), time, weight);
    }

    private void SampleClip(AnimationClip clip, float time, float weight)
    {
        // A looping clip wraps, so 2.5 seconds into a 2 second clip samples 0.5; others hold their
        // last value.
        var t = clip.Loop && clip.Length > 0 ? time % clip.Length : MathF.Min(time, clip.Length);
        foreach (var b in clip.Bindings)
        {
            var key = (b.Path, b.Property);
            var v = b.Curve.Evaluate(t) * weight;
            // Adding lets the clips of a tree and both sides of a fade mix in one value per
            // property.
            _frame[key] = _frame.TryGetValue(key, out var existing) ? existing + v : v;
        }
    }

    private void FireEvents(AnimatorState state, float before, float after)
    {
        // A paused clock or one running backwards fires no events.
        if (state.Clip is null || after <= before)
        {
            return;
        }
        var clip = Resolve(state.Clip);
        if (clip.Events.Count == 0 || clip.Length <= 0)
        {
            return;
        }
        if (!clip.Loop)
        {
            // The small margin past the end lets an event placed exactly at the clip's length fire
            // despite rounding. Once the clock is beyond that, the interval is empty.
            Fire(clip, before, MathF.Min(after, clip.Length + 1e-4f), before <= 0);
            return;
        }
        var a = before;
        while (a < after)
        {
            // Splits the step at pass boundaries. For a 1 second clip going from 0.9 to 2.1, Fire
            // receives 0.9 to 1, then 0 to 1, then 0 to 0.1.
            var passStart = MathF.Floor(a / clip.Length) * clip.Length;
            var passEnd = passStart + clip.Length;
            var b = MathF.Min(after, passEnd);
            Fire(clip, a - passStart, b - passStart, a <= passStart);
            a = passEnd;
        }
    }

    private void Fire(AnimationClip clip, float from, float to, bool includeStart)
    {
        foreach (var e in clip.Events)
        {
            // The interval excludes its start and includes its end, so an event on the border of
            // two steps fires once. An event at time 0 would be missed by that rule, hence the
            // extra case at the start of a pass.
            if ((e.Time > from || (includeStart && e.Time <= 0 && from <= 0)) && e.Time <= to)
            {
                Deliver(e);
            }
        }
    }

    private void Deliver(AnimationEvent e)
    {
        foreach (var c in SceneObject.ComponentList)
        {
            // Components without the method are passed over silently; those that have it are all
            // called.
            if (EventMethod(c.GetType(), e.Function) is not { } call)
            {
                continue;
            }
            try
            {
                call(c, e);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is logged. Typed
                // delegates throw directly into the next handler. Either way the remaining
                // components still get the event.
                Runtime.Log.Exception(ex.InnerException ?? ex, $"animation event {e.Function} on \"{Name}\"");
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"animation event {e.Function} on \"{Name}\"");
            }
        }
    }

    /// <summary>A component's method that an event calls, with the event's parameter the method takes.</summary>
    private delegate void EventCall(Component receiver, AnimationEvent e);

    private static EventCall? EventMethod(Type type, string name)
    {
        lock (EventMethods)
        {
            if (!EventMethods.TryGetValue((type, name), out var call))
            {
                // Non-public methods count, except private ones declared in a base class, which
                // reflection does not return for the derived type. Overloads with more than one
                // parameter are ignored.
                var m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .FirstOrDefault(x => x.Name == name && x.GetParameters().Length <= 1);
                call = m is null ? null : Bind(m);
                EventMethods[(type, name)] = call;
            }
            return call;
        }
    }

    /// <summary>
    /// A call of the method made once: a typed delegate where the method returns nothing and takes nothing, a
    /// string, a float, an integer or the event, so that an event fired many times a run neither boxes its parameter
    /// nor goes through reflection each time; any other method is invoked by reflection as before.
    /// </summary>
    private static EventCall Bind(MethodInfo m)
    {
        var ps = m.GetParameters();
        // The wrapper is chosen by the parameter's type; the event form also fits a parameter of a
        // base type such as object.
        var wrapper = ps.Length == 0 ? nameof(CallWithNothing)
            : ps[0].ParameterType == typeof(string) ? nameof(CallWithString)
            : ps[0].ParameterType == typeof(float) ? nameof(CallWithFloat)
            : ps[0].ParameterType == typeof(int) ? nameof(CallWithInteger)
            : !ps[0].ParameterType.IsValueType && ps[0].ParameterType.IsAssignableFrom(typeof(AnimationEvent)) ? nameof(CallWithEvent)
            : null;
        if (wrapper is null || m.ReturnType != typeof(void) || m.DeclaringType is not { IsValueType: false } declaring || m.ContainsGenericParameters)
        {
            return (c, e) => m.Invoke(c, ps.Length == 0 ? [] : [Argument(ps[0].ParameterType, e)]);
        }
        // The wrapper is found by name among private static methods, so making one public or
        // adding an overload would break this lookup. T is the declaring class, which may be a
        // base of the component's type.
        var make = typeof(Animator).GetMethod(wrapper, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring);
        return (EventCall)make.Invoke(null, [m])!;
    }

    /// <summary>
    /// A parameter of another type is handed the event itself; if that does not fit, Invoke throws
    /// and Deliver logs it.
    /// </summary>
    private static object? Argument(Type parameter, AnimationEvent e) =>
        parameter == typeof(string) ? e.StringParameter
        : parameter == typeof(float) ? e.FloatParameter
        : parameter == typeof(int) ? e.IntParameter
        : e;

    private static EventCall CallWithNothing<T>(MethodInfo m) where T : class
    {
        // The delegate is open, taking the receiver as its first argument, so one serves all
        // components of the type. The cast goes through object because C# allows no direct one
        // from Component to T.
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)(object)c);
    }

    private static EventCall CallWithString<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, string?>>();
        return (c, e) => d((T)(object)c, e.StringParameter);
    }

    private static EventCall CallWithFloat<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, e) => d((T)(object)c, e.FloatParameter);
    }

    private static EventCall CallWithInteger<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (c, e) => d((T)(object)c, e.IntParameter);
    }

    private static EventCall CallWithEvent<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, AnimationEvent>>();
        return (c, e) => d((T)(object)c, e);
    }

    private void ApplyValue(string path, string property, float value)
    {
        if (!_targets.TryGetValue(path, out var target))
        {
            // An empty path means the animator's own object; others are searched for below it.
            target = path.Length == 0 ? SceneObject : SceneObject.Find(path);
            _targets[path] = target;
        }
        if (target is null)
        {
            return;
        }
        var t = target.Transform;
        switch (property)
        {
            case "position.x":
                // Replaces one axis and leaves the others as they are, so axes without a curve
                // remain free for other code.
                t.LocalPosition = t.LocalPosition with { X = value };
                return;
            case "position.y":
                t.LocalPosition = t.LocalPosition with { Y = value };
                return;
            case "position.z":
                t.LocalPosition = t.LocalPosition with { Z = value };
                return;
            case "rotation.z":
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };
                return;
            case "rotation.x":
                t.LocalEulerAngles = t.LocalEulerAngles with { X = value };
                return;
            case "rotation.y":
                t.LocalEulerAngles = t.LocalEulerAngles with { Y = value };
                return;
            case "scale":
                t.LocalScale = new Vector3(value);
                return;
            case "scale.x":
                t.LocalScale = t.LocalScale with { X = value };
                return;
            case "scale.y":
                t.LocalScale = t.LocalScale with { Y = value };
                return;
            case "scale.z":
                t.LocalScale = t.LocalScale with { Z = value };
                return;
            case "active":
                // The value may be a blend, so a fade from active to inactive switches once the
                // weight of the active side falls to one half.
                target.SetActive(value > 0.5f);
                return;
        }
        // Names that are not transform channels go to the components in order, and the first to
        // accept the value ends the search.
        foreach (var c in target.ComponentList)
        {
            if (c is IAnimatedProperties a && a.SetAnimatedValue(property, value))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Enabling does not reset playback, so the animator resumes in the state and at the time where
    /// it stopped.
    /// </summary>
    protected internal override void OnEnable() => Runtime.System<AnimatorSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.System<AnimatorSystem>().Remove(this);
}

/// <summary>Steps every enabled animator once a frame.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> _animators = [];

    public void Add(Animator a) => _animators.Add(a);

    public void Remove(Animator a) => _animators.Remove(a);

    protected internal override void Animate(float dt)
    {
        // An index loop, because a step can enable another animator and grow the list, which would
        // make a foreach throw.
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            try
            {
                a.Step(dt);
            }
            catch (Exception e)
            {
                // Logged per animator, so a failure in one does not keep the rest from being
                // stepped.
                Runtime.Log.Exception(e, $"animator on \"{a.Name}\"");
            }
        }
    }
}
