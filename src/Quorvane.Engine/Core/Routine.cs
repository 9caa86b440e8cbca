using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// A multi-frame sequence owned by a component. Its first step runs inside the call that starts it; a nested
/// sequence runs inline at no cost of a frame. It ends when stopped, when its object is deactivated or destroyed,
/// or when a step throws (the exception is logged).
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator<object?>> _stack = new(2);

    internal Routine(Component owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>What the routine waits on now.</summary>
    internal object? Waiting;

    internal WaitKind Kind;
    internal long WaitStamp;
    internal double WakeAt;

    /// <summary>Raised once when the routine ends for any reason.</summary>
    public event Action<Routine>? Ended;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Ends the routine where it stands.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        _stack.Clear();
        Waiting = null;
        Owner.Routines?.Remove(this);
        Ended?.Invoke(this);
    }

    /// <summary>Runs steps until the routine waits or ends. Returns false when it has ended.</summary>
    internal bool Advance(RoutineRunner runner)
    {
        if (!AllocationLedger.On)
        {
            return Step(runner);
        }
        AllocationLedger.Enter(Owner.GetType(), "routine");
        try
        {
            return Step(runner);
        }
        finally
        {
            AllocationLedger.Exit();
        }
    }

    private bool Step(RoutineRunner runner)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runner.Log.Exception(e, $"routine of {Owner.GetType().Name} on \"{Owner.Name}\"");
                Stop();
                return false;
            }
            if (IsDone)
            {
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    runner.WaitNextFrame(this);
                    return true;
                case IEnumerator<object?> nested:
                    _stack.Push(nested);
                    continue;
                case IEnumerator nested:
                    _stack.Push(Wrap(nested));
                    continue;
                case Routine r when r.IsDone:
                    continue;
                case Task t when t.IsCompleted:
                    continue;
                default:
                    if (runner.Park(this, y))
                    {
                        return true;
                    }
                    continue;
            }
        }
        if (!IsDone)
        {
            IsDone = true;
            Owner.Routines?.Remove(this);
            Ended?.Invoke(this);
        }
        return false;
    }

    /// <summary>Adapts a non-generic enumerator.</summary>
    public static IEnumerator<object?> Wrap(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    EndOfFrame,
    FixedStep,
    Poll,
}
