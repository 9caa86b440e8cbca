/*
 * Builds a scenery prop as one parent object with four child versions, one for each character.
 * Prop makes the parent and calls Version for each child, then hands the four roots to a
 * ReactiveElementSelection. Every version starts inactive and carries its own art, circle trigger,
 * animator and bounce. ReactiveElementTrigger and PropBounce share that one trigger collider.
 */
using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>Reactive props by the tracks: each shows its character's version, and plays and counts when the runner brushes it.</summary>
public static class LevelScenery
{
    /// <summary>Height of a prop, in units.</summary>
    private const float PropSize = 3f;

    /// <summary>A prop standing at the point, in every character's version.</summary>
    public static void Prop(SceneObject p_parent, Vector2 p_at)
    {
        var prop = new SceneObject("Reactive prop");
        prop.Transform.SetParent(p_parent.Transform, false);
        // The point is the prop's foot: the centre is raised by 3 * 0.45 = 1.35 units, which is
        // also the trigger's radius, so the circle just touches the point.
        prop.Transform.LocalPosition = new Vector3(p_at + new Vector2(0, PropSize * 0.45f), 0);
        var brivo = Version(prop, "Brivo", "runner/props/brivo-planet", ReactiveElementTrigger.ReactiveLayerType.brivo_planet);
        var moliva = Version(prop, "Moliva", "runner/props/moliva-dice", ReactiveElementTrigger.ReactiveLayerType.moliva_dice);
        var ardel = Version(prop, "Ardel", "runner/props/ardel-flag", ReactiveElementTrigger.ReactiveLayerType.ardel_flag);
        var zestra = Version(prop, "Zestra", "runner/props/zestra-clover", ReactiveElementTrigger.ReactiveLayerType.zestra_clover);
        prop.Add<ReactiveElementSelection>(s =>
        {
            s.m_brivoRoot = brivo;
            s.m_molivaRoot = moliva;
            s.m_ardelRoot = ardel;
            s.m_zestraRoot = zestra;
        });
    }

    private static SceneObject Version(SceneObject p_prop, string p_who, string p_sprite, ReactiveElementTrigger.ReactiveLayerType p_type)
    {
        var root = new SceneObject(p_who) { Layer = RunnerLayers.Element };
        root.Transform.SetParent(p_prop.Transform, false);
        var floater = SceneryMotion.AddFloater(root);
        var art = new SceneObject("Art");
        // The art hangs below the floater because PropBounce overwrites the art's local position,
        // which leaves the floater's own transform alone.
        art.Transform.SetParent(floater.Transform, false);
        var sprite = Sprite.Load(p_sprite);
        art.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 14;
        });
        // Scales the longer side to PropSize and keeps the proportions: a 6 by 4 sprite gets 3 / 6
        // = 0.5 and shows as 3 by 2. This must come before PropBounce is added, since its OnCreate
        // stores the art's scale as the rest scale.
        if (sprite is not null)
        {
            var fit = PropSize / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            art.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        var trigger = root.Add<CircleCollider2D>(c =>
        {
            c.Radius = PropSize * 0.45f;
            c.IsTrigger = true;
        });
        var animator = SceneryMotion.Animate(root, SceneryMotion.Kind.Sway, 0);
        root.Add<ReactiveElementTrigger>(t =>
        {
            t.m_trigger = trigger;
            t.m_reactiveLayerType = p_type;
            t.m_elementAnimator = animator;
        });
        root.Add<PropBounce>(b =>
        {
            b.m_trigger = trigger;
            b.m_art = art.Transform;
        });
        root.SetActive(false);
        return root;
    }
}
