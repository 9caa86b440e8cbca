/*
 * Checks at which point of which frame the engine resumes routines and awaited tasks. Iterators
 * started on a Host component, and async methods started through Runtime.Run, add entries to
 * _steps as they run, and the tests compare that list after stepping frames. The value an iterator
 * yields decides when it goes on: null, a nested iterator, a wait or another routine's handle.
 * _steps belongs to the instance, so each test begins with an empty list.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

public sealed class RoutineTests : EngineFixture
{
    private readonly List<string> _steps = [];
    private readonly Host _host;

    /// <summary>
    /// The base constructor has already run here, so the host object is created in the fixture's
    /// fresh scene.
    /// </summary>
    public RoutineTests() => _host = new SceneObject("host").AddComponent<Host>();

    private IEnumerator<object?> Inner()
    {
        _steps.Add("inner");
        // Ends without yielding a value, which lets Outer go on within the same call.
        yield break;
    }

    private IEnumerator<object?> Outer()
    {
        _steps.Add("first");
        yield return Inner();
        _steps.Add("after-inner");
        yield return null;
        _steps.Add("next-frame");
        yield return Wait.EndOfFrame;
        _steps.Add("end-of-frame");
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartCallAndNestingCostsNoFrame()
    {
        // The start call runs up to the first yielded null, so three steps are there before any
        // frame. One frame then resumes Outer and also reaches its end-of-frame wait, which
        // completes the routine.
        var r = _host.StartRoutine(Outer());
        Assert.Equal(["first", "inner", "after-inner"], _steps);
        Frame();
        Assert.Equal(["first", "inner", "after-inner", "next-frame", "end-of-frame"], _steps);
        Assert.True(r.IsDone);
    }

    private IEnumerator<object?> EndOfFrameLoop()
    {
        while (true)
        {
            // From the second pass on, this wait is made while the end-of-frame phase is running.
            // If that same phase served it, the loop would never leave the frame; instead there is
            // one entry per frame.
            yield return Wait.EndOfFrame;
            _steps.Add("eof:" + Time.FrameCount);
        }
    }

    [Fact]
    public void AnEndOfFrameWaitMadeDuringThatPhaseResumesInTheNextFrame()
    {
        _host.StartRoutine(EndOfFrameLoop());
        Frame(3);
        Assert.Equal(["eof:1", "eof:2", "eof:3"], _steps);
    }

    private IEnumerator<object?> Forever()
    {
        while (true)
        {
            _steps.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void RoutinesDieWithTheirObjectsActivationButSurviveADisabledComponent()
    {
        _host.StartRoutine(Forever());
        _host.Enabled = false;
        Frame();
        // One tick comes from the start call and one from the frame, although the component is
        // disabled. Deactivating the object ends the routine for good, so the count stays at 2
        // after reactivation.
        Assert.Equal(2, _steps.Count);
        _host.SceneObject.SetActive(false);
        Frame();
        _host.SceneObject.SetActive(true);
        Frame();
        Assert.Equal(2, _steps.Count);
    }

    [Fact]
    public void StopByHandleAndWaitingOnAnotherRoutine()
    {
        var a = _host.StartRoutine(Forever());
        IEnumerator<object?> Waiter()
        {
            // Waiting on a handle lasts until that routine ends, and being stopped counts as
            // ending. The stop comes before the second frame, so there is no third tick.
            yield return a;
            _steps.Add("a-ended");
        }
        _host.StartRoutine(Waiter());
        Frame();
        _host.StopRoutine(a);
        Frame();
        Assert.Equal(["tick", "tick", "a-ended"], _steps);
    }

    [Fact]
    public void SecondsWaitOnTheEngineClock()
    {
        IEnumerator<object?> Wait1()
        {
            yield return Wait.Seconds(0.5);
            _steps.Add("done:" + Time.FrameCount);
        }
        _host.StartRoutine(Wait1());
        Frame(40);
        // At 60 frames a second, 0.5 seconds is 30 frames; the remaining ten show that nothing
        // further is added.
        Assert.Equal(["done:30"], _steps);
    }

    [Fact]
    public void ContinuationsOfAwaitedTasksRunOnTheMainThreadAtTheStartOfALaterFrame()
    {
        var tcs = new TaskCompletionSource();
        async Task Job()
        {
            await tcs.Task;
            _steps.Add("resumed:" + Time.FrameCount + ":" + Runtime.IsMainThread);
        }
        Runtime.Run(Job, "job");
        Frame();
        var worker = new Thread(tcs.SetResult);
        worker.Start();
        // Joining guarantees that the result is set before the list is checked, so an empty list
        // proves that the continuation did not run on the worker but waits for the next frame.
        worker.Join();
        Assert.Empty(_steps);
        Frame();
        Assert.Equal(["resumed:2:True"], _steps);
    }

    [Fact]
    public void AnExceptionInATaskNobodyAwaitsIsLogged()
    {
        async Task Fails()
        {
            // Moves the throw into a continuation, so frames must be stepped before the error
            // reaches the log.
            await Task.Yield();
            throw new InvalidOperationException("lost");
        }
        Runtime.Step(0);
        Runtime.Run(Fails, "fire and forget");
        Frame(2);
        Assert.Contains(Errors, e => e.Message.Contains("lost"));
    }

    private sealed class Host : Component;
}
