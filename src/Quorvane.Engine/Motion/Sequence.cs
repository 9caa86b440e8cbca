namespace Quorvane.Engine.Motion;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another, joined to run together, or inserted at a time.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private readonly List<(float Time, Action Action)> _callbacks = [];
    private float _lastAppendStart;
    private float _position;

    internal Sequence()
        : base(0)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween, true);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween, false);

    /// <summary>Adds a tween at a time on the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Insert(time, tween, false);

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float time, Action action)
    {
        var i = _callbacks.FindIndex(c => c.Time > time);
        _callbacks.Insert(i < 0 ? _callbacks.Count : i, (time, action));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Insert(float time, Tween tween, bool append)
    {
        Tweens.Adopt(tween);
        tween.InSequence = true;
        _items.Add((time, tween));
        if (append)
        {
            _lastAppendStart = time;
        }
        if (!float.IsInfinity(tween.FullDuration))
        {
            Duration = MathF.Max(Duration, time + tween.FullDuration);
        }
        return this;
    }

    protected override void Begin() => _position = -1e-6f;

    // A loop that ends plays out to its end before the next one starts, so that its last children complete and the
    // callbacks at its end run; the next loop's first step rewinds the children.
    protected override void OnLoop(int completedLoops)
    {
        if (LoopType != LoopType.Yoyo)
        {
            Apply(1, 1);
        }
    }

    protected override void Apply(float eased, float linear)
    {
        var now = linear * Duration;
        if (now < _position)
        {
            // A restarting loop: children run again from their start.
            foreach (var (_, t) in _items)
            {
                t.Rewind();
            }
            _position = -1e-6f;
        }
        // Children reach each callback's time before it runs, so a callback sees the values of its moment.
        foreach (var (time, action) in _callbacks)
        {
            if (time > _position && time <= now)
            {
                AdvanceChildren(time);
                action();
            }
        }
        AdvanceChildren(now);
        _position = now;
    }

    private void AdvanceChildren(float now)
    {
        foreach (var (start, t) in _items)
        {
            if (now >= start && t.IsActive)
            {
                t.Advance(now - start - t.Elapsed);
            }
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach (var (_, t) in _items)
        {
            t.Rewind();
        }
    }
}
