/*
 * Records the name of each phase as the engine reaches it, then compares one whole frame with the
 * expected list. PhaseProbe reports the system hooks, ComponentProbe the component hooks and its
 * routine, and DestroyProbe the removal, all into the static Phases list. The test runs a settling
 * frame, clears the list, queues one piece of work for each remaining phase and steps once more.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

public sealed class FrameOrderTests : EngineFixture
{
    private static readonly List<string> Phases = [];

    [Fact]
    public void OneFrameRunsItsPhasesInTheContractsOrder()
    {
        Phases.Clear();
        Runtime.AddSystem(new PhaseProbe());
        var probe = new SceneObject("probe").AddComponent<ComponentProbe>();
        Runtime.Step(0.02);
        // The settling step has already made PhaseProbe write its entries; ComponentProbe stays
        // silent until armed.
        Phases.Clear();

        Runtime.MainThread.Post(_ => Phases.Add("continuation"), null);
        probe.Arm();
        EngineObject.Destroy(new SceneObject("doomed").AddComponent<DestroyProbe>());
        Scenes.Register("Next", _ => Phases.Add("scene-built"));
        Scenes.Load("Next", SceneLoadMode.Additive);
        // The list expects a single fixed step, so it depends on this frame length as well as on
        // the order.
        Runtime.Step(0.02);

        // Layout appears twice: once before drawing and again after the queued scene is built at
        // the end.
        Assert.Equal(
            ["input", "continuation", "fixed-update", "fixed-step", "update", "routine", "animate", "late-update", "layout", "draw",
             "end-of-frame", "destroy", "scene-built", "layout"],
            Phases);
    }

    private sealed class PhaseProbe : EngineSystem
    {
        protected internal override void Input() => Phases.Add("input");

        protected internal override void FixedStep(float dt) => Phases.Add("fixed-step");

        protected internal override void Animate(float dt) => Phases.Add("animate");

        protected internal override void Layout() => Phases.Add("layout");

        protected internal override void Draw() => Phases.Add("draw");
    }

    private sealed class ComponentProbe : Component
    {
        private bool _armed;

        public void Arm()
        {
            _armed = true;
            StartRoutine(Steps());
        }

        private IEnumerator<object?> Steps()
        {
            // Holds the routine back until its turn after update, so its entry falls between
            // update and animate.
            yield return null;
            Phases.Add("routine");
            yield return Wait.EndOfFrame;
            Phases.Add("end-of-frame");
        }

        protected internal override void OnFixedUpdate()
        {
            if (_armed)
            {
                Phases.Add("fixed-update");
            }
        }

        protected internal override void OnUpdate()
        {
            if (_armed)
            {
                Phases.Add("update");
            }
        }

        protected internal override void OnLateUpdate()
        {
            if (_armed)
            {
                Phases.Add("late-update");
            }
        }
    }

    private sealed class DestroyProbe : Component
    {
        protected internal override void OnDestroy() => Phases.Add("destroy");
    }
}
