/*
 * Tests the animator by building small controllers and scenes in code, advancing time, and then
 * checking poses, states, logged warnings and allocations. Most tests drive it with Frame, where
 * 60 frames make one second; the loop sampling test calls Step with an exact time instead. Two
 * tests compare the order of callbacks through the static Calls list, which Journal and
 * EventReceiver fill and Make empties. The allocation tests first run a warm-up and only then take
 * their baseline.
 */
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Static because the nested components and behaviours have no reference to the test instance.
    /// It therefore outlives each test, and Make must clear it.
    /// </summary>
    private static readonly List<string> Calls = [];

    private static AnimatorController Controller()
    {
        // The arm swings from 0 to 10 degrees and back within a second; the event sits at the
        // peak, half a second in.
        var idle = new AnimationClip("Idle", 1, loop: true).Animate("Arm", "rotation.z", (0, 0), (0.5f, 10), (1, 0)).Event(0.5f, "Step", "left");
        // The empty path animates the animator's own object, where "Arm" names a child.
        var jump = new AnimationClip("Jump", 0.5f).Animate("", "position.y", (0, 0), (0.5f, 2));
        // Grounded starts at 1, that is true, so the way back from Jump is open without a test
        // setting it.
        var c = new AnimatorController("Player").Parameter("Jump", AnimatorParameterType.Trigger).Parameter("Grounded", AnimatorParameterType.Bool, 1);
        // A blend of 0 switches state at once, which lets a test expect Jump one frame after the
        // trigger.
        c.State("Idle", idle).To("Jump").When("Jump").Blend(0);
        var j = c.State("Jump", jump);
        // The exit time counts in clip lengths, not seconds: 1 is one full play of the 0.5 second
        // clip, about 30 frames.
        j.To("Idle").AfterExitTime(1).When("Grounded").Blend(0);
        j.Behaviours.Add(new Journal());
        return c;
    }

    private Animator Make()
    {
        Calls.Clear();
        var root = new SceneObject("root");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        root.AddComponent<EventReceiver>();
        return root.Add<Animator>(a => a.Controller = Controller());
    }

    [Fact]
    public void ClipsAnimateChildrenAndEventsReachComponentsByName()
    {
        var a = Make();
        // 30 frames are half a second, the peak of the swing. The arm turns a third of a degree
        // per frame there, so the range below allows for a few frames of rounding.
        Frame(30);
        var z = a.SceneObject.Find("Arm")!.Transform.LocalEulerAngles.Z;
        Assert.InRange(z, 9f, 10.1f);
        // 95 frames in all are about 1.58 seconds, past the event at 0.5 and again at 1.5, so a
        // loop must fire it once per cycle.
        Frame(65);
        Assert.Equal(["Step:left", "Step:left"], Calls);
    }

    [Fact]
    public void ATriggerIsConsumedByItsTransitionAndExitTimeReturns()
    {
        var a = Make();
        Frame();
        a.SetTrigger("Jump");
        Frame();
        Assert.Equal("Jump", a.GetCurrentStateInfo().Name);
        Assert.False(a.GetBool("Jump"));
        Assert.Equal(["enter:Jump"], Calls);
        // 40 frames are about 0.67 seconds, longer than the 0.5 second jump, so the exit time has
        // passed.
        Frame(40);
        Assert.Equal("Idle", a.GetCurrentStateInfo().Name);
        Assert.Contains("exit:Jump", Calls);
    }

    [Fact]
    public void ParametersSetEveryFrameByNameOrHashAndTriggersTakenAllocateNothing()
    {
        // A character's animation sets its poses every frame and jumps now and then; nothing here writes a journal.
        var idle = new AnimationClip("Idle", 1, loop: true).Animate("Arm", "rotation.z", (0, 0), (0.5f, 10), (1, 0));
        var jump = new AnimationClip("Jump", 0.5f).Animate("", "position.y", (0, 0), (0.5f, 2));
        var c = new AnimatorController("Player").Parameter("Jump", AnimatorParameterType.Trigger).Parameter("Grounded", AnimatorParameterType.Bool, 1);
        c.State("Idle", idle).To("Jump").When("Jump").Blend(0.1f);
        c.State("Jump", jump).To("Idle").AfterExitTime(1).When("Grounded").Blend(0.1f);
        var root = new SceneObject("root");
        new SceneObject("Arm").Transform.SetParent(root.Transform, false);
        var a = root.Add<Animator>(x => x.Controller = c);
        var jumps = 0;
        var grounded = Animator.StringToHash("Grounded");
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Grounded is false only on frames 0 and 40 of a run and the trigger comes on
                // frames 20 and 60, so the parameter really changes, by hash and by name, while
                // jumps start and end.
                a.SetBool(grounded, i % 40 != 0);
                a.SetBool("Grounded", i % 40 != 0);
                if (i % 40 == 20)
                {
                    a.SetTrigger("Jump");
                }
                Frame();
                // Counts frames spent in Jump, not jumps, over both runs.
                jumps += a.GetCurrentStateInfo().Name == "Jump" ? 1 : 0;
            }
        }
        // The warm-up takes the same path as the measured run, so that one-time allocations fall
        // before the baseline.
        Play(80);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(80);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, a controller that never left Idle could also meet the zero above.
        Assert.True(jumps > 0);
    }

    [Fact]
    public void OverridesReplaceClipsAndUnknownNamesWarn()
    {
        var a = Make();
        var idle = a.Controller!.States[0].Clip!;
        // A constant 45 lies outside the 0 to 10 of the replaced clip, so the pose can only come
        // from the override, whatever the frame.
        var still = new AnimationClip("Still", 1, loop: true).Animate("Arm", "rotation.z", (0, 45), (1, 45));
        // The key is the clip instance held by the controller's first state, Idle, not its name.
        a.Overrides[idle] = still;
        Frame(3);
        Assert.Equal(45f, a.SceneObject.Find("Arm")!.Transform.LocalEulerAngles.Z, 2);
        Assert.Contains(still, a.Clips);
        a.SetBool("Missing", true);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("Missing"));
    }

    /// <summary>
    /// The expected height is 10 times the fraction of offset + 0.5 × speed. For example, 0.25 +
    /// 0.5 × 0.5 = 0.5 gives 5, while 0.5 + 0.5 × 1 = 1 wraps to 0. Speed 0 leaves the offset
    /// alone: 0.5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0.25f, 0.5f, 5f)]
    [InlineData(0.5f, 0f, 5f)]
    public void ALoopIsSampledAtItsCycleOffsetAndRunsAtItsSpeedParameter(float offset, float speed, float height)
    {
        // A rise from 0 to 10 over one second that starts again, sampled half a second in.
        var saw = new AnimationClip("Saw", 1, loop: true).Animate("", "position.y", (0, 0), (1, 10));
        var c = new AnimatorController("Bob").Parameter("Offset", AnimatorParameterType.Float).Parameter("SpeedMultiplier", AnimatorParameterType.Float, 1);
        var state = c.State("Bob", saw);
        state.SpeedParameter = "SpeedMultiplier";
        state.CycleOffsetParameter = "Offset";
        var a = new SceneObject("bob").Add<Animator>(x => x.Controller = c);
        a.SetFloat("Offset", offset);
        a.SetFloat("SpeedMultiplier", speed);
        // One exact step avoids frame rounding, which matters where the sample falls right on the
        // wrap from 10 to 0.
        a.Step(0.5f);
        Assert.Equal(height, a.Transform.LocalPosition.Y, 2);
    }

    private sealed class Journal : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Calls.Add("enter:" + state.Name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Calls.Add("exit:" + state.Name);
    }

    private sealed class EventReceiver : Component
    {
        /// <summary>
        /// Found by the event's function name, "Step", although private; renaming it breaks the
        /// link without a compile error.
        /// </summary>
        private void Step(string foot) => Calls.Add("Step:" + foot);
    }

    [Fact]
    public void EventsOfARunningClipReachTheirMethodsWithTheirParametersAndCostLittle()
    {
        // A run's footsteps: four events a second, of every kind of parameter, on a clip that loops.
        var run = new AnimationClip("Run", 1, loop: true).Animate("", "position.y", (0, 0), (0.5f, 0.2f), (1, 0))
            .Event(0.1f, "Footstep", "left").Event(0.35f, "Dust", number: 0.5f).Event(0.6f, "Beat", integer: 3).Event(0.85f, "Breath");
        var c = new AnimatorController("Runner");
        c.State("Run", run);
        var obj = new SceneObject("runner");
        var counter = obj.AddComponent<Footsteps>();
        obj.Add<Animator>(a => a.Controller = c);
        // 130 frames fire every event at least twice before measuring and stop about 0.17 seconds
        // into a cycle, between the events at 0.1 and 0.35, so rounding cannot move one across the
        // start of the count.
        Frame(130);
        (counter.Lefts, counter.Dusts, counter.Beats, counter.Breaths) = (0, 0, 0, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(120);
        // Eight events: each costs under a hundred bytes, where boxing its parameter and invoking its method by
        // reflection cost over six hundred.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 * 100);
        // Two seconds of a one-second loop.
        Assert.Equal((2, 2, 2, 2), (counter.Lefts, counter.Dusts, counter.Beats, counter.Breaths));
        // These two are not reset with the counters; they show that the float and the integer
        // arrive unchanged.
        Assert.Equal((0.5f, 3), (counter.LastDust, counter.LastBeat));
    }

    private sealed class Footsteps : Component
    {
        public int Lefts;
        public int Dusts;
        public int Beats;
        public int Breaths;
        public float LastDust;
        public int LastBeat;

        /// <summary>
        /// Counts only when the text is "left", so the total checks the string parameter as well as
        /// the call.
        /// </summary>
        private void Footstep(string foot) => Lefts += foot == "left" ? 1 : 0;

        private void Dust(float amount) => (Dusts, LastDust) = (Dusts + 1, amount);

        private void Beat(int beat) => (Beats, LastBeat) = (Beats + 1, beat);

        private void Breath() => Breaths++;
    }
}
