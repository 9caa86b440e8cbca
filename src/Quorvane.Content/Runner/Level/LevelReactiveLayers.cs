/*
 * Builds a catalogue of decoration layers, one template for each kind, character and time of day,
 * and puts selectors in segments that refer to it. BuildCatalogue makes one holder per kind and
 * fills it through LayerTemplate, which takes its list from Pieces and builds each decoration with
 * Element. Selector then finds the holders by component and gives them to the new place, matching
 * each to its kind by name. All places therefore share the one static catalogue, and the templates
 * in it are told apart by the number from PoolIndexOf.
 */
using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>The pooled decoration layers (balloons, ladybugs and two themed kinds) and the places in a segment that show them.</summary>
public static class LevelReactiveLayers
{
    /// <summary>Drawing order of a layer behind the level's tracks and in front of them.</summary>
    private const int BackOrder = 13;
    /// <summary>
    /// Above the 60 and 61 used by the pictures in LevelElements, and high enough that a night
    /// glow, drawn one lower at 64, is above them too.
    /// </summary>
    private const int FrontOrder = 65;

    /// <summary>Night versions hang under a soft glow and take the night's blue.</summary>
    private static readonly Color NightTint = new(0.78f, 0.8f, 1f);

    /// <summary>
    /// The order here feeds PoolIndexOf, so moving a name changes the pool indices. A new character
    /// also needs a wider step there.
    /// </summary>
    private static readonly PlayerIdentifier[] Characters = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Zestra, PlayerIdentifier.Ardel];

    /// <summary>
    /// Static fields are set in the order they are written, and the build reads Characters and
    /// NightTint. Keep this field below both.
    /// </summary>
    private static readonly Template Catalogue = new("Reactive layer catalogue", BuildCatalogue);

    /// <summary>One decoration of a layer: its picture, its kind of reaction, where it floats over the place and its height in units.</summary>
    private readonly record struct Piece(string Sprite, ReactiveElementTrigger.ReactiveLayerType Type, Vector2 At, float Size);

    /// <summary>A place that shows the layer of that kind for the run's character and time of day.</summary>
    public static void Selector(SceneObject p_parent, Vector2 p_at, ReactiveLayerInLevelType p_type)
    {
        var obj = new SceneObject("Reactive layer " + p_type);
        obj.Transform.SetParent(p_parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(p_at, 0);
        var subs = Catalogue.Root.GetComponentsInChildren<ReactiveLayerSelector_SubSelector>(true);
        obj.Add<ReactiveLayerSelector>(s =>
        {
            // The place holds the sub-selectors of all kinds, and this value says which of them is
            // its own.
            s.layerType = p_type;
            foreach (var sub in subs)
            {
                // The holder's name is turned back into the enum value it was made from.
                // Enum.Parse throws on a name that is not a member, so holders must keep the names
                // BuildCatalogue gives them.
                s.subSelectors.m_values[UtilF.GetEnumIndex(Enum.Parse<ReactiveLayerInLevelType>(sub.Name))] = sub;
            }
        });
    }

    /// <summary>The pool index of a layer template: each kind, character and time of day has its own.</summary>
    public static int PoolIndexOf(ReactiveLayerInLevelType p_type, PlayerIdentifier p_who, bool p_night) =>
        ((int)p_type * 8) + (Array.IndexOf(Characters, p_who) * 2) + (p_night ? 1 : 0);

    private static void BuildCatalogue(SceneObject p_root)
    {
        foreach (var type in Enum.GetValues<ReactiveLayerInLevelType>())
        {
            // This name is the key that Selector parses, not just a label.
            var holder = new SceneObject(type.ToString());
            holder.Transform.SetParent(p_root.Transform, false);
            var sub = holder.AddComponent<ReactiveLayerSelector_SubSelector>();
            foreach (var who in Characters)
            {
                // Slots follow the enum's own index, not the order of Characters, so only the pool
                // index depends on that order.
                sub.day_templates.m_values[UtilF.GetEnumIndex(who)] = LayerTemplate(type, who, false);
                sub.night_templates.m_values[UtilF.GetEnumIndex(who)] = LayerTemplate(type, who, true);
            }
        }
    }

    private static ReactiveElement_SpriteRendererLayerSetter LayerTemplate(ReactiveLayerInLevelType p_type, PlayerIdentifier p_who, bool p_night)
    {
        var name = $"Reactive layer {p_type} {p_who} {(p_night ? "night" : "day")}";
        // Decides both the flag on the layer and the drawing order of its pieces, so the two
        // always agree. Kinds not listed here go behind.
        var front = p_type is ReactiveLayerInLevelType.ladybug or ReactiveLayerInLevelType.specificOne;
        var template = new Template(name, root =>
        {
            root.Add<ReactiveElement_SpriteRendererLayerSetter>(l =>
            {
                l.m_isForegroundReactiveElement = front;
                l.poolIndex = PoolIndexOf(p_type, p_who, p_night);
            });
            var pieces = Pieces(p_type, p_who);
            for (var i = 0; i < pieces.Length; i++)
            {
                Element(root, pieces[i], i, front ? FrontOrder : BackOrder, p_night);
            }
        });
        return template.Get<ReactiveElement_SpriteRendererLayerSetter>();
    }

    /// <summary>
    /// Balloons and ladybugs look the same for all characters; the themed kinds depend on who is
    /// running. Any kind without a case of its own falls to the second themed set.
    /// </summary>
    private static Piece[] Pieces(ReactiveLayerInLevelType p_type, PlayerIdentifier p_who) => p_type switch
    {
        ReactiveLayerInLevelType.balloons =>
        [
            new("runner/props/balloons", ReactiveElementTrigger.ReactiveLayerType.balloons, new(-3.2f, 3.6f), 3f),
            new("runner/props/balloons", ReactiveElementTrigger.ReactiveLayerType.balloons, new(0.4f, 2.2f), 3f),
            new("runner/props/balloons", ReactiveElementTrigger.ReactiveLayerType.balloons, new(3.8f, 4.4f), 3f),
        ],
        ReactiveLayerInLevelType.ladybug =>
        [
            new("runner/props/ladybug", ReactiveElementTrigger.ReactiveLayerType.ladybug, new(-2.4f, 1.5f), 1.7f),
            new("runner/props/ladybug", ReactiveElementTrigger.ReactiveLayerType.ladybug, new(2.6f, 3.2f), 1.7f),
        ],
        ReactiveLayerInLevelType.specificOne => Themed(p_who, true),
        _ => Themed(p_who, false),
    };

    private static Piece[] Themed(PlayerIdentifier p_who, bool p_first)
    {
        // Brivo has no case by name: the last two arms give his pictures to him and to any
        // identifier not listed above them.
        var (sprite, type) = (p_who, p_first) switch
        {
            (PlayerIdentifier.Moliva, true) => ("runner/props/moliva-star", ReactiveElementTrigger.ReactiveLayerType.moliva_star),
            (PlayerIdentifier.Moliva, false) => ("runner/props/moliva-dice", ReactiveElementTrigger.ReactiveLayerType.moliva_dice),
            (PlayerIdentifier.Ardel, true) => ("runner/props/ardel-petalyn", ReactiveElementTrigger.ReactiveLayerType.ardel_petalyn),
            (PlayerIdentifier.Ardel, false) => ("runner/props/ardel-flag", ReactiveElementTrigger.ReactiveLayerType.ardel_flag),
            (PlayerIdentifier.Zestra, true) => ("runner/props/zestra-perfume", ReactiveElementTrigger.ReactiveLayerType.zestra_perfumeBottle),
            (PlayerIdentifier.Zestra, false) => ("runner/props/zestra-clover", ReactiveElementTrigger.ReactiveLayerType.zestra_clover),
            (_, true) => ("runner/props/brivo-star", ReactiveElementTrigger.ReactiveLayerType.brivo_star),
            _ => ("runner/props/brivo-planet", ReactiveElementTrigger.ReactiveLayerType.brivo_planet),
        };
        // The first set is three pieces of 1.8 units, the second two larger ones of 2.4.
        return p_first
            ? [new(sprite, type, new(-3f, 2.8f), 1.8f), new(sprite, type, new(0.2f, 1.6f), 1.8f), new(sprite, type, new(3.4f, 3.4f), 1.8f)]
            : [new(sprite, type, new(-2.6f, 3.6f), 2.4f), new(sprite, type, new(2.8f, 2f), 2.4f)];
    }

    private static void Element(SceneObject p_layer, Piece p_piece, int p_index, int p_order, bool p_night)
    {
        var root = new SceneObject("Element") { Layer = RunnerLayers.Element };
        root.Transform.SetParent(p_layer.Transform, false);
        root.Transform.LocalPosition = new Vector3(p_piece.At, 0);
        // The picture and its glow hang under the floater, while the trigger stays on the root.
        // Moving the floater therefore carries both pictures along and leaves the trigger in
        // place.
        var floater = SceneryMotion.AddFloater(root);
        var art = new SceneObject("Art");
        art.Transform.SetParent(floater.Transform, false);
        var sprite = Sprite.Load(p_piece.Sprite);
        art.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = p_order;
            r.Color = p_night ? NightTint : Color.White;
        });
        if (sprite is not null)
        {
            var fit = p_piece.Size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            art.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        // Without the glow sprite a night piece is still tinted and simply has no halo.
        if (p_night && Sprite.Load("runner/elements/glow-dot") is { } glow)
        {
            var halo = new SceneObject("Night glow");
            halo.Transform.SetParent(floater.Transform, false);
            // The halo is 1.6 times the piece's size, so a balloon of 3 units gets one of 4.8. It
            // is a sibling of the art, not its child, so the art's own scale does not multiply
            // this one.
            var fit = p_piece.Size * 1.6f / MathF.Max(glow.WorldSize.X, glow.WorldSize.Y);
            halo.Transform.LocalScale = new Vector3(fit, fit, 1);
            halo.Add<SpriteRenderer>(r =>
            {
                r.Sprite = glow;
                r.SortingOrder = p_order - 1;
                r.Color = new Color(1f, 0.92f, 0.75f, 0.55f);
            });
        }
        var trigger = root.Add<CircleCollider2D>(c =>
        {
            // A little inside the picture's half size: 1.2 for a balloon of 3 units, 0.68 for a
            // ladybug of 1.7.
            c.Radius = p_piece.Size * 0.4f;
            c.IsTrigger = true;
        });
        // Themed pieces all take the default, so a new reaction type bobs unless it is given a
        // case.
        var motion = p_piece.Type switch
        {
            ReactiveElementTrigger.ReactiveLayerType.balloons => SceneryMotion.Kind.Drift,
            ReactiveElementTrigger.ReactiveLayerType.ladybug => SceneryMotion.Kind.Hover,
            _ => SceneryMotion.Kind.Bob,
        };
        var animator = SceneryMotion.Animate(root, motion, p_index);
        root.Add<ReactiveElementTrigger>(t =>
        {
            t.m_trigger = trigger;
            t.m_reactiveLayerType = p_piece.Type;
            t.m_elementAnimator = animator;
        });
        // Shares the trigger with the reaction above but is given the art's transform, not the
        // root's or the floater's, so it has a transform of its own to work on.
        root.Add<PropBounce>(b =>
        {
            b.m_trigger = trigger;
            b.m_art = art.Transform;
        });
    }
}
