/*
 * Keeps waiting routines in three queues, one for each phase that resumes them: the frame, the end
 * of the frame and the fixed step. WaitNextFrame and Park put a routine in a queue; the matching
 * Run method takes it out, clears its wait and advances it, after which it may be queued again.
 * Each queue has a twin list, and the two are swapped before a run, so that new waits go into one
 * list while the other is read.
 */
namespace Quorvane.Engine;

/// <summary>Resumes routines at their phase of the frame.</summary>
internal sealed class RoutineRunner
{
    private readonly EngineCore _core;
    private List<Routine> _frame = [];
    private List<Routine> _frameSwap = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _endSwap = [];
    private List<Routine> _fixed = [];
    private List<Routine> _fixedSwap = [];
    /// <summary>
    /// Stamp shared by the end-of-frame and fixed queues; the frame queue is stamped with the
    /// core's frame count instead.
    /// </summary>
    private long _tick;

    public RoutineRunner(EngineCore core) => _core = core;

    public Log Log => _core.Log;

    /// <summary>
    /// Still counts routines that ended while queued, until their phase next runs and drops them.
    /// </summary>
    public int Count => _frame.Count + _endOfFrame.Count + _fixed.Count;

    public Routine Start(Component owner, IEnumerator<object?> steps)
    {
        var r = new Routine(owner, steps);
        if (!owner.SceneObject.IsAwake || owner.Destroyed)
        {
            Log.Warning($"A routine cannot start on \"{owner.Name}\": its object is inactive.");
            r.Stop();
            return r;
        }
        (owner.Routines ??= []).Add(r);
        r.Advance(this);
        return r;
    }

    public void WaitNextFrame(Routine r)
    {
        r.Kind = WaitKind.NextFrame;
        r.Waiting = null;
        r.WaitStamp = _core.FrameCount;
        _frame.Add(r);
    }

    /// <summary>Parks a routine on a wait object; false when the wait is already over.</summary>
    public bool Park(Routine r, object wait)
    {
        r.Waiting = wait;
        r.WaitStamp = _core.FrameCount;
        switch (wait)
        {
            case Wait.SecondsWait s:
                r.Kind = WaitKind.Seconds;
                r.WakeAt = _core.Time + s.Duration;
                _frame.Add(r);
                return true;
            case Wait.EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                r.WaitStamp = _tick;
                _endOfFrame.Add(r);
                return true;
            case Wait.FixedStepWait:
                r.Kind = WaitKind.FixedStep;
                r.WaitStamp = _tick;
                _fixed.Add(r);
                return true;
            case Routine or Task or IYieldInstruction:
                r.Kind = WaitKind.Poll;
                _frame.Add(r);
                return true;
            default:
                Log.Warning($"A routine of \"{r.Owner.Name}\" yielded {wait.GetType().Name}, which is not a wait; it resumes next frame.");
                r.Kind = WaitKind.NextFrame;
                _frame.Add(r);
                return true;
        }
    }

    /// <summary>The routine phase, after the updates.</summary>
    public void RunFrame()
    {
        (_frame, _frameSwap) = (_frameSwap, _frame);
        _frame.Clear();
        var frame = _core.FrameCount;
        foreach (var r in _frameSwap)
        {
            if (r.IsDone)
            {
                continue;
            }
            // A wait made earlier in this same frame is kept: stamped 10, it is passed over in
            // frame 10 and first looked at in frame 11, even for zero seconds or a finished task.
            if (r.WaitStamp >= frame || !Ready(r))
            {
                _frame.Add(r);
                continue;
            }
            // Cleared before advancing, because a new wait made by the advance sets these fields
            // again.
            r.Kind = WaitKind.None;
            r.Waiting = null;
            r.Advance(this);
        }
        _frameSwap.Clear();
    }

    /// <summary>
    /// The small tolerance is for rounding in a summed clock: ten steps of 0.1 add up to
    /// 0.9999999999999999, which would miss a wake time of 1.
    /// </summary>
    private bool Ready(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => _core.Time >= r.WakeAt - 1e-9,
        WaitKind.Poll => r.Waiting switch
        {
            Task t => t.IsCompleted,
            IYieldInstruction y => !y.KeepWaiting,
            _ => true,
        },
        _ => true,
    };

    public void RunEndOfFrame() => RunStamped(ref _endOfFrame, ref _endSwap);

    public void RunFixed() => RunStamped(ref _fixed, ref _fixedSwap);

    private void RunStamped(ref List<Routine> list, ref List<Routine> swap)
    {
        // From a tick of 0, a wait is stamped 0, this phase is 1 and the wait resumes; the tick
        // then ends at 2, and the next phase is 3.
        var phase = ++_tick;
        (list, swap) = (swap, list);
        list.Clear();
        foreach (var r in swap)
        {
            if (r.IsDone)
            {
                continue;
            }
            if (r.WaitStamp >= phase)
            {
                list.Add(r);
                continue;
            }
            r.Kind = WaitKind.None;
            r.Waiting = null;
            r.Advance(this);
        }
        swap.Clear();
        // Waits made during this phase carry a stamp of this phase and resume at the next one.
        _tick++;
    }
}
