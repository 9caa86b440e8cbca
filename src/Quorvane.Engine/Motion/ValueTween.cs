namespace Quorvane.Engine.Motion;

/// <summary>A tween of one value of type T between a start (read when it begins, or given) and an end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private T _from = default!;
    private T _to;
    private bool _hasFrom;
    private bool _relative;

    internal ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _add = add;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value, which is applied at once.</summary>
    public ValueTween<T> From(T from)
    {
        _from = from;
        _hasFrom = true;
        _set(from);
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom)
        {
            _from = _get();
        }
        if (_relative && _add is not null)
        {
            _to = _add(_from, _to);
            _relative = false;
        }
    }

    protected override void Apply(float eased, float linear) => _set(_lerp(_from, _to, eased));

    protected override void OnLoop(int completedLoops)
    {
        if (LoopType == LoopType.Incremental)
        {
            // Extrapolating to 2 gives the end plus one more span.
            var next = _lerp(_from, _to, 2f);
            _from = _to;
            _to = next;
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        if (!_hasFrom)
        {
            _from = default!;
        }
    }
}
