/*
 * Queues device events from Post and, once per input phase, turns them into key flags, mouse state
 * and touches. Input calls Apply, which clears what lasted only one frame, then hands the queue to
 * TryApply event by event until a handler returns false. Press, Release, ReleaseAll, BeginTouch
 * and EndTouch return false only before changing any state, so a refused event can be replayed
 * whole in the next frame. Touch records live on in _touches across frames, and _view is rebuilt
 * from them last. The lock covers _pending only; the state behind the getters is written without
 * it.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// Applies the posted device events at the start of each frame and keeps what <see cref="Input"/> reports.
/// Every press lasts at least one frame: an event that would undo a change made earlier in the same frame (a
/// release of a key pressed this frame, the end of a touch that began this frame) waits for the next frame, and
/// so does everything posted after it, so that the order of events is kept.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    /// <summary>The device identifier of the touch that stands for the mouse.</summary>
    private const long MouseFinger = long.MinValue;

    /// <summary>
    /// Sizes the arrays indexed by (int)key, so the values of Key must run from 0 without gaps; a
    /// value at or above this count would index out of range.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Lock _gate = new();
    private readonly List<InputEvent> _pending = [];
    /// <summary>
    /// Scratch list reused by Apply so that events are applied outside the lock; it is empty again
    /// when Apply ends.
    /// </summary>
    private readonly List<InputEvent> _batch = [];
    /// <summary>
    /// _held lasts until a release, while _down and _up are cleared at the start of each Apply.
    /// </summary>
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<TouchState> _touches = [];
    private readonly List<Touch> _view = [];
    private Vector2 _mouse;

    /// <summary>First in the frame, before any system that reads the pointer.</summary>
    public override int Order => -1000;

    public Vector2 MousePosition => _mouse;

    public Vector2 MouseDelta { get; private set; }

    public Vector2 Wheel { get; private set; }

    public bool MouseAsTouch { get; set; }

    public Gyroscope Gyroscope { get; } = new();

    /// <summary>
    /// The same list is refilled in each Apply, so a caller that keeps it sees the next frame's
    /// touches.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _view;

    public bool AnyKeyDown { get; private set; }

    public bool Held(Key key) => _held[(int)key];

    public bool Down(Key key) => _down[(int)key];

    public bool Up(Key key) => _up[(int)key];

    /// <summary>Queues an event for the next input phase; any thread may post.</summary>
    public void Post(in InputEvent e)
    {
        lock (_gate)
        {
            _pending.Add(e);
        }
    }

    protected internal override void Input() => Apply(Time.DeltaTime);

    /// <summary>Starts a new input frame and applies the events waiting for it.</summary>
    internal void Apply(float dt)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        AnyKeyDown = false;
        Wheel = Vector2.Zero;
        var mouseBefore = _mouse;
        // Finished touches stay listed for the frame in which they ended and go here, which also
        // frees their finger ids.
        _touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var t in _touches)
        {
            t.Phase = TouchPhase.Stationary;
            t.Delta = Vector2.Zero;
        }

        lock (_gate)
        {
            _batch.AddRange(_pending);
            _pending.Clear();
        }
        var applied = 0;
        while (applied < _batch.Count && TryApply(_batch[applied]))
        {
            applied++;
        }
        // With KeyDown A, KeyUp A and a mouse move queued together, only the first is applied now;
        // the other two go back and are applied next frame, once _down is cleared.
        _batch.RemoveRange(0, applied);
        if (_batch.Count > 0)
        {
            lock (_gate)
            {
                // Goes in at the front, because another thread may have posted newer events since
                // the queue was emptied.
                _pending.InsertRange(0, _batch);
            }
            _batch.Clear();
        }

        MouseDelta = _mouse - mouseBefore;
        // Read after the events, so a key pressed this frame already counts; A and D together give
        // 0.
        var roll = (_held[(int)Key.D] ? 1 : 0) - (_held[(int)Key.A] ? 1 : 0);
        Gyroscope.Advance(roll, dt);
        _view.Clear();
        foreach (var t in _touches)
        {
            _view.Add(new Touch(t.FingerId, t.Phase, t.Position, t.Delta));
        }
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool TryApply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                return Press(e.Key);
            case InputEventKind.KeyUp:
                return Release(e.Key);
            case InputEventKind.MouseMove:
                _mouse = e.Position;
                if (MouseAsTouch && _held[(int)Key.Mouse0])
                {
                    MoveTouch(MouseFinger, e.Position);
                }
                return true;
            case InputEventKind.Wheel:
                Wheel += e.Position;
                return true;
            case InputEventKind.TouchDown:
                return BeginTouch(e.Finger, e.Position);
            case InputEventKind.TouchMove:
                MoveTouch(e.Finger, e.Position);
                return true;
            case InputEventKind.TouchUp:
                return EndTouch(e.Finger, e.Position, TouchPhase.Ended);
            case InputEventKind.TouchCancel:
                return EndTouch(e.Finger, null, TouchPhase.Canceled);
            case InputEventKind.ReleaseAll:
                return ReleaseAll();
            default:
                return true;
        }
    }

    private bool Press(Key key)
    {
        var i = (int)key;
        // A repeated KeyDown for a held key is used up without raising _down again.
        if (key == Key.None || _held[i])
        {
            return true;
        }
        if (_up[i])
        {
            return false;
        }
        // Runs before the key flags are set, so a refusal leaves the key untouched for the retry.
        if (key == Key.Mouse0 && MouseAsTouch && !BeginTouch(MouseFinger, _mouse))
        {
            return false;
        }
        _held[i] = true;
        _down[i] = true;
        AnyKeyDown = true;
        return true;
    }

    private bool Release(Key key)
    {
        var i = (int)key;
        if (key == Key.None || !_held[i])
        {
            return true;
        }
        if (_down[i])
        {
            return false;
        }
        // Looks for the touch itself rather than at MouseAsTouch, so a mouse touch still ends if
        // that setting was turned off while the button was down.
        if (key == Key.Mouse0 && Find(MouseFinger) is not null && !EndTouch(MouseFinger, _mouse, TouchPhase.Ended))
        {
            return false;
        }
        _held[i] = false;
        _up[i] = true;
        return true;
    }

    private bool ReleaseAll()
    {
        // Both checks come before any change: a single key or touch that began this frame
        // postpones the whole release, never half of it.
        for (var i = 0; i < KeyCount; i++)
        {
            if (_held[i] && _down[i])
            {
                return false;
            }
        }
        foreach (var t in _touches)
        {
            if (t.Phase == TouchPhase.Began)
            {
                return false;
            }
        }
        for (var i = 0; i < KeyCount; i++)
        {
            if (_held[i])
            {
                _held[i] = false;
                _up[i] = true;
            }
        }
        foreach (var t in _touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                t.Phase = TouchPhase.Canceled;
            }
        }
        return true;
    }

    private bool BeginTouch(long finger, Vector2 position)
    {
        var existing = Find(finger);
        if (existing is not null)
        {
            // The finger's previous touch ended this frame and is still listed; waiting keeps one
            // record per device finger.
            if (existing.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                return false;
            }
            MoveTouch(finger, position);
            return true;
        }
        // Takes the lowest free id. If fingers 0 and 1 are down and 0 lifts, a new finger gets 2
        // in that same frame, but 0 from the next one.
        var id = 0;
        while (_touches.Exists(t => t.FingerId == id))
        {
            id++;
        }
        _touches.Add(new TouchState { Device = finger, FingerId = id, Phase = TouchPhase.Began, Position = position });
        return true;
    }

    private void MoveTouch(long finger, Vector2 position)
    {
        var t = Find(finger);
        if (t is null || t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return;
        }
        // A touch that began this frame keeps its Began phase and zero delta; only its position
        // follows.
        if (t.Phase != TouchPhase.Began)
        {
            t.Delta += position - t.Position;
            // Moves within a frame add up: 3 pixels right and 3 back give a zero delta but still
            // count as Moved.
            t.Phase = position == t.Position && t.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        t.Position = position;
    }

    private bool EndTouch(long finger, Vector2? position, TouchPhase phase)
    {
        var t = Find(finger);
        // Unknown or finished fingers count as handled; returning false here would block the queue
        // behind an event that could never apply.
        if (t is null || t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return true;
        }
        if (t.Phase == TouchPhase.Began)
        {
            return false;
        }
        // A cancel passes no position, so the touch keeps its last one.
        if (position is { } p)
        {
            t.Delta += p - t.Position;
            t.Position = p;
        }
        t.Phase = phase;
        return true;
    }

    private TouchState? Find(long finger)
    {
        // A live touch is preferred; the second loop falls back to one that finished this frame,
        // which BeginTouch needs to see.
        foreach (var t in _touches)
        {
            if (t.Device == finger && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return t;
            }
        }
        foreach (var t in _touches)
        {
            if (t.Device == finger)
            {
                return t;
            }
        }
        return null;
    }

    protected internal override void Shutdown()
    {
        // Locked because another thread may be posting at the same time.
        lock (_gate)
        {
            _pending.Clear();
        }
    }

    /// <summary>
    /// A class, so that the loops and Find change the listed record itself and not a copy.
    /// </summary>
    private sealed class TouchState
    {
        public long Device;
        public int FingerId;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Delta;
    }
}
