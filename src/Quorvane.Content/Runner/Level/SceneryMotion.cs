using Quorvane.Engine;
using Quorvane.Engine.Animation;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The idle loops of the level's decorations: balloons drift, ladybugs hover, themed pieces bob and props by the
/// tracks sway. Each loop starts at its own phase and speed, so that neighbours never move in step; a brush plays
/// a short lift.
/// </summary>
public static class SceneryMotion
{
    /// <summary>The kinds of idle loop.</summary>
    public enum Kind
    {
        Drift,
        Hover,
        Bob,
        Sway,
    }

    /// <summary>The child that the loops move; the picture and its glow hang under it.</summary>
    public const string Floater = "Float";

    /// <summary>Speeds of neighbours in turn, so that even equal phases drift apart.</summary>
    private static readonly float[] Speeds = [1f, 0.86f, 1.13f];

    private static readonly Dictionary<Kind, AnimatorController> Controllers = [];

    /// <summary>Makes the object under the root that the loop moves.</summary>
    public static SceneObject AddFloater(SceneObject p_root)
    {
        var floater = new SceneObject(Floater) { Layer = p_root.Layer };
        floater.Transform.SetParent(p_root.Transform, false);
        return floater;
    }

    /// <summary>Gives the root its loop, at the speed of its place among its neighbours.</summary>
    public static Animator Animate(SceneObject p_root, Kind p_kind, int p_neighbour)
    {
        var animator = p_root.AddComponent(new Animator { Controller = ControllerFor(p_kind) });
        p_root.Add<AnimationRandomOffsetter>(o =>
        {
            o.m_animator = animator;
            o.m_speedMultiplier = Speeds[p_neighbour % Speeds.Length];
        });
        return animator;
    }

    public static AnimatorController ControllerFor(Kind p_kind)
    {
        if (!Controllers.TryGetValue(p_kind, out var controller))
        {
            controller = Build(p_kind);
            Controllers[p_kind] = controller;
        }
        return controller;
    }

    private static AnimatorController Build(Kind p_kind)
    {
        // Seconds of a cycle, units of rise and degrees of lean.
        var (period, rise, lean) = p_kind switch
        {
            Kind.Drift => (3.4f, 0.34f, 5f),
            Kind.Hover => (1.3f, 0.16f, 9f),
            Kind.Bob => (2.4f, 0.24f, 6f),
            _ => (2.8f, 0.06f, 3.5f),
        };
        var idle = new AnimationClip("Scenery " + p_kind + " idle", period, loop: true)
            .Animate(Floater, "position.y", (0, 0), (period * 0.25f, rise), (period * 0.5f, 0), (period * 0.75f, -rise), (period, 0))
            .Animate(Floater, "rotation.z", (0, 0), (period * 0.3f, lean), (period * 0.55f, 0), (period * 0.8f, -lean), (period, 0));
        var touched = new AnimationClip("Scenery " + p_kind + " touched", 0.6f)
            .Animate(Floater, "position.y", (0, 0), (0.2f, rise + 0.3f), (0.6f, 0))
            .Animate(Floater, "rotation.z", (0, 0), (0.6f, 0));
        var c = new AnimatorController("Scenery " + p_kind)
            .Parameter("PlayerTrigger", AnimatorParameterType.Trigger)
            .Parameter("Offset", AnimatorParameterType.Float)
            .Parameter("SpeedMultiplier", AnimatorParameterType.Float, 1);
        var state = c.State("Idle", idle);
        state.SpeedParameter = "SpeedMultiplier";
        state.CycleOffsetParameter = "Offset";
        state.To("Touched").When("PlayerTrigger").Blend(0.08f);
        c.State("Touched", touched).To("Idle").AfterExitTime(1).Blend(0.25f);
        c.DefaultState = "Idle";
        return c;
    }
}
