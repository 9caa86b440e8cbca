using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The way into and out of the mirror world: a pane of her own mirror sky covers the view as the world changes
/// behind it, then slides away, to the left on the way in and to the right on the way out.
/// </summary>
public static class LevelMirrorTransition
{
    /// <summary>Distance of the pane in front of the camera, in units.</summary>
    private const float Distance = 3;

    /// <summary>The pane's size, wider than the widest window and taller than the view at its distance, in units.</summary>
    private static readonly Vector2 PaneSize = new(10, 4.2f);

    /// <summary>Seconds of each slide; the mirror world times its fades by these clips.</summary>
    private const float SlideTime = 1;

    private static readonly Lazy<AnimatorController> s_motion = new(() =>
    {
        var c = new AnimatorController("Mirror transition").Parameter("TransiStart", AnimatorParameterType.Trigger).Parameter("TransiEnd", AnimatorParameterType.Trigger);
        // Between the slides the pane stays hidden, whatever frame a slide was left on.
        var hidden = new AnimationClip("Mirror transition hidden", 1, loop: true).Animate("Pane", "active", (0, 0), (1, 0));
        var idle = c.State("Idle", hidden);
        var into = c.State("In", Slide("CurtainTransition_Anim_In", -1));
        var inside = c.State("Mirror world", hidden);
        var outOf = c.State("Out", Slide("CurtainTransition_Anim_Out", 1));
        // Cuts, not cross-fades: the pane covers the view from the frame the world changes.
        idle.To("In").When("TransiStart").Blend(0);
        into.To("Out").When("TransiEnd").Blend(0);
        into.To("Mirror world").AfterExitTime(1).Blend(0);
        inside.To("Out").When("TransiEnd").Blend(0);
        outOf.To("In").When("TransiStart").Blend(0);
        outOf.To("Idle").AfterExitTime(1).Blend(0);
        c.DefaultState = "Idle";
        return c;
    });

    private static readonly Lazy<Template> s_template = new(() => new Template("Mirror transition", root =>
    {
        root.Transform.LocalPosition = new Vector3(0, 0, Distance);
        var pane = new SceneObject("Pane");
        pane.Transform.SetParent(root.Transform, false);
        var renderer = pane.Add<SpriteRenderer>(r => r.SortingOrder = 2000);
        pane.Add<SpriteSwitcher>(s =>
        {
            s.m_renderer = renderer;
            s.m_switchableSprite = Skies;
        });
        if (Sprite.Load("runner/worlds/brivo/sky-mirror") is { } sky)
        {
            var cover = MathF.Max(PaneSize.X / sky.WorldSize.X, PaneSize.Y / sky.WorldSize.Y);
            pane.Transform.LocalScale = new Vector3(cover, cover, 1);
        }
        pane.SetActive(false);
        root.AddComponent(new Animator { Controller = s_motion.Value });
        root.AddComponent<MirrorTransition>();
    }));

    /// <summary>Each character's mirror sky.</summary>
    private static SwitchableSprite Skies => DataAsset.Create<SwitchableSprite>("Mirror skies", s =>
    {
        s.m_brivoVersion = Sprite.Load("runner/worlds/brivo/sky-mirror");
        s.m_molivaVersion = Sprite.Load("runner/worlds/moliva/sky-mirror");
        s.m_ardelVersion = Sprite.Load("runner/worlds/ardel/sky-mirror");
        s.m_zestraVersion = Sprite.Load("runner/worlds/zestra/sky-mirror");
    });

    public static Template Template => s_template.Value;

    /// <summary>The pane covers the view, waits a moment, then slides out on the side given (−1 left, 1 right), slowly at first.</summary>
    private static AnimationClip Slide(string p_name, float p_side) => new AnimationClip(p_name, SlideTime)
        .Animate("Pane", "active", (0, 1), (SlideTime * 0.98f, 1), (SlideTime, 0))
        .Animate("Pane", "position.x", (0, 0), (SlideTime * 0.25f, 0), (SlideTime * 0.5f, p_side * PaneSize.X * 0.15f),
            (SlideTime * 0.75f, p_side * PaneSize.X * 0.5f), (SlideTime, p_side * PaneSize.X * 1.05f));
}
