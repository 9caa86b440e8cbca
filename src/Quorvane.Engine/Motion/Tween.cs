namespace Quorvane.Engine.Motion;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart,

    /// <summary>Goes back and forth.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last ended.</summary>
    Incremental,
}

/// <summary>
/// A change over time, advanced by the engine each frame (or by hand when manual). Settings are chained:
/// <c>transform.TweenScale(2, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>. The default ease is out-quad.
/// A tween whose target object was destroyed is dropped quietly. A routine can yield a tween to wait for its end.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onStart;
    private Action? _onKill;
    private Action? _onStepComplete;
    private float _elapsed;
    private int _completedLoops;

    internal bool InSequence;

    protected Tween(float duration) => Duration = MathF.Max(0, duration);

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public Curve? EaseCurve { get; private set; }

    /// <summary>Advanced only by <see cref="Tweens.ManualUpdate"/>.</summary>
    public bool IsManual { get; private set; }

    /// <summary>The object this tween animates; a destroyed engine object ends it.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Whether the start values were taken (the delay is over).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Delay plus every loop; infinite when looping for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>Seconds into the tween, the delay included.</summary>
    public float Elapsed => _elapsed;

    bool IYieldInstruction.KeepWaiting => IsActive;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        EaseCurve = null;
        return this;
    }

    /// <summary>An authored curve from 0..1 to 0..1 instead of a named ease.</summary>
    public Tween SetEase(Curve curve)
    {
        EaseCurve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Takes the tween out of the engine's frame: it moves only through <see cref="Tweens.ManualUpdate"/>.</summary>
    public Tween SetManual(bool manual = true)
    {
        IsManual = manual;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    /// <summary>After each loop.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Ends the tween where it stands; with <paramref name="complete"/>, jumps to its end and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && Loops >= 0)
        {
            Complete();
            return;
        }
        IsActive = false;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end, applies the end values and runs the completion.</summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0)
        {
            return;
        }
        Advance(FullDuration - _elapsed + 1e-4f);
    }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; false once it has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        if (Target is EngineObject eo && !eo.IsAlive())
        {
            IsActive = false;
            return false;
        }
        if (!IsPlaying)
        {
            return true;
        }
        _elapsed += dt;
        if (_elapsed < Delay)
        {
            return true;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
            _onStart?.Invoke();
        }
        var t = _elapsed - Delay;
        if (Loops >= 0 && t >= Duration * Loops)
        {
            while (_completedLoops < Loops - 1)
            {
                _completedLoops++;
                OnLoop(_completedLoops);
                _onStepComplete?.Invoke();
            }
            ApplyLoop(Duration, Loops - 1);
            _onUpdate?.Invoke();
            _onStepComplete?.Invoke();
            IsComplete = true;
            IsActive = false;
            _onComplete?.Invoke();
            _onKill?.Invoke();
            return false;
        }
        if (Duration <= 0)
        {
            ApplyLoop(0, 0);
            _onUpdate?.Invoke();
            return true;
        }
        var loop = (int)(t / Duration);
        while (_completedLoops < loop)
        {
            _completedLoops++;
            OnLoop(_completedLoops);
            _onStepComplete?.Invoke();
        }
        ApplyLoop(t - (loop * Duration), loop);
        _onUpdate?.Invoke();
        return true;
    }

    private void ApplyLoop(float local, int loop)
    {
        var p = Duration <= 0 ? 1f : Math.Clamp(local / Duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            p = 1 - p;
        }
        Apply(Shape(p), p);
    }

    /// <summary>The eased progress.</summary>
    protected float Shape(float p) => EaseCurve is { } c ? c.Evaluate(p) : Easing.Evaluate(Ease, p);

    /// <summary>Takes the start values; called once, when the delay is over.</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the value at eased progress <paramref name="eased"/> (raw progress <paramref name="linear"/>).</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>A loop has ended; incremental tweens move their span on.</summary>
    protected virtual void OnLoop(int completedLoops) { }

    /// <summary>Rewinds to the start without applying anything (sequences re-run their children on restart loops).</summary>
    internal virtual void Rewind()
    {
        _elapsed = 0;
        _completedLoops = 0;
        IsActive = true;
        IsComplete = false;
        HasStarted = false;
    }
}
