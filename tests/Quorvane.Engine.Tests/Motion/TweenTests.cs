/*
 * Runs tweens through the engine's frame loop in steps of 0.02 seconds and checks the values they
 * write, their callbacks and how they end. A tween needs no call to start it: creating it is
 * enough, and Seconds then moves time on. Most tweens read and write a captured local through a
 * getter and a setter, so a test can look at the value between steps. Several tests run a little
 * past the end, so that the last step is surely taken before an exact comparison.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Tests.Motion;

public sealed class TweenTests : EngineFixture
{
    /// <summary>
    /// Takes whole steps only. The small margin keeps rounding in the running sum from adding a
    /// step: 0.5 seconds must be 25 steps, not 26.
    /// </summary>
    private static void Seconds(float s)
    {
        for (var t = 0f; t < s - 1e-4f; t += 0.02f)
        {
            Runtime.Step(0.02);
        }
    }

    [Fact]
    public void TheDefaultEaseIsOutQuadAndTheEndIsExact()
    {
        var v = 0f;
        // Half the time on an out-quad ease gives 1 - 0.5 * 0.5 = 0.75 of the way, so 7.5 out of
        // 10.
        Tweens.To(() => v, x => v = x, 10, 1);
        Seconds(0.5f);
        Assert.Equal(7.5f, v, 2);
        Seconds(0.6f);
        Assert.Equal(10f, v);
    }

    [Fact]
    public void FromAppliesTheStartAtOnceAndDelayWaits()
    {
        var v = 5f;
        var done = 0;
        // From(0) writes 0 before any step is taken, and the getter's 5 is also the end value. The
        // delay fills the first half second, so at one second the tween is halfway, at 2.5.
        Tweens.To(() => v, x => v = x, 5, 1).From(0).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        Assert.Equal(0f, v);
        Seconds(0.5f);
        Assert.Equal(0f, v, 3);
        Seconds(0.5f);
        Assert.Equal(2.5f, v, 2);
        Seconds(1);
        Assert.Equal(5f, v);
        Assert.Equal(1, done);
    }

    [Fact]
    public void YoyoLoopsComeBack()
    {
        var v = 0f;
        var steps = 0;
        // The second loop runs backwards, so the value is back at 0 after one second, and each of
        // the two passes counts as a step.
        Tweens.To(() => v, x => v = x, 1, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        Seconds(0.5f);
        Assert.Equal(1f, v, 2);
        Seconds(0.6f);
        Assert.Equal(0f, v, 3);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void ASequenceAppendsJoinsInsertsAndCallsBack()
    {
        var a = 0f;
        var b = 0f;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1, 1).SetEase(Ease.Linear));
        // Join starts this along with the tween appended before it, so b reaches 2 when a is
        // halfway.
        seq.Join(Tweens.To(() => b, x => b = x, 2, 0.5f).SetEase(Ease.Linear));
        // This falls at one second, and the logged 1 shows that a has been given its exact end
        // value before the callback runs.
        seq.AppendCallback(() => log.Add("after-a:" + a));
        seq.Append(Tweens.To(() => a, x => a = x, 0, 1).SetEase(Ease.Linear));
        seq.OnComplete(() => log.Add("done"));
        Seconds(0.5f);
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(2f, b, 2);
        Seconds(1f);
        Assert.Equal(0.5f, a, 2);
        Seconds(0.6f);
        Assert.Equal(["after-a:1", "done"], log);
        Assert.Equal(0f, a);
        Assert.Equal(2.0f, seq.Duration);
    }

    [Fact]
    public void EachLoopOfASequencePlaysToItsEndBeforeTheNextStarts()
    {
        var a = 0f;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("up")));
        seq.Append(Tweens.To(() => a, x => a = x, 0, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("down")));
        seq.AppendCallback(() => log.Add("end"));
        // Repeats without end. Each loop lasts one second, so 2.1 seconds make two full logs and
        // leave the third loop 0.1 into its 0.5 second rise, at 0.2.
        seq.SetLoops(-1);
        Seconds(2.1f);
        Assert.Equal(["up", "down", "end", "up", "down", "end"], log);
        Assert.Equal(0.2f, a, 1);
    }

    [Fact]
    public void ManualTweensMoveOnlyWhenAdvancedByHand()
    {
        var v = 0f;
        // The frame loop passes a manual tween by, and only ManualUpdate moves it.
        Tweens.To(() => v, x => v = x, 1, 1).SetEase(Ease.Linear).SetManual();
        Seconds(1);
        Assert.Equal(0f, v);
        Tweens.ManualUpdate(0.25f);
        Assert.Equal(0.25f, v, 3);
    }

    [Fact]
    public void KillingByTargetAndDestroyedTargetsEndTweensQuietly()
    {
        var t = new SceneObject("o").Transform;
        var other = new SceneObject("p").Transform;
        t.TweenLocalPosition(new Vector3(10, 0, 0), 1);
        other.TweenScale(3, 1);
        Seconds(0.1f);
        // The count is 1 because the other tween belongs to a different transform.
        Assert.Equal(1, t.KillTweens());
        var x = t.LocalPosition.X;
        // Only 0.6 of the tweens' one second passes in all, so a running count of zero cannot come
        // from their finishing.
        EngineObject.Destroy(other.SceneObject);
        Seconds(0.5f);
        Assert.Equal(x, t.LocalPosition.X);
        Assert.Equal(0, Tweens.RunningCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PunchAndShakeReturnToTheirOrigin()
    {
        var t = new SceneObject("o").Transform;
        t.LocalScale = new Vector3(2);
        t.PunchScale(new Vector3(0.5f), 0.4f);
        t.ShakePosition(0.3f, new Vector3(1, 1, 0));
        // Both effects are still running at 0.2 seconds. By 0.5 both have ended and must have put
        // back the exact starting values.
        Seconds(0.2f);
        Assert.NotEqual(Vector3.Zero, t.LocalPosition);
        Seconds(0.3f);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void ARoutineCanWaitForATween()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var v = 0f;
        var ended = -1L;
        IEnumerator<object?> Run()
        {
            yield return Tweens.To(() => v, x => v = x, 1, 0.2f);
            ended = Time.FrameCount;
        }
        host.StartRoutine(Run());
        Seconds(0.5f);
        // The tween takes ten steps, and the range leaves a few frames for starting and resuming
        // the routine. If it never resumes, -1 falls outside.
        Assert.InRange(ended, 10, 13);
    }

    private sealed class Host : Component;
}
