/*
 * Builds the templates for everything a segment places and hands them to the pools. Each template
 * sits in a Lazy whose factory sets up a root object with its layer, picture, trigger collider and
 * gameplay component; the public properties read those Lazies, so callers share one template per
 * element. Art makes and scales most pictures, while Obstacle does the same job for tiles, with
 * its own scaling rule. Pools walks all the templates and pairs each one's component with a count
 * of copies. Sprites is separate: it is a data asset that maps tile shapes to pictures, filled
 * when the class is initialised.
 */
using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Level;

/// <summary>The pooled elements that segments place: coins, bottles, capsules, targets, obstacle tiles and bumpers.</summary>
public static class LevelElements
{
    /// <summary>Side of an obstacle tile, in units: a group's tiles lie this far apart.</summary>
    public const float TileSize = 1.5f;

    /// <summary>
    /// The factory runs on the first read of Value and its result is kept. A Lazy made this way
    /// also keeps an exception, so a factory that throws once throws again on each later read.
    /// </summary>
    private static readonly Lazy<Template> s_coin = new(() => new Template("Coin", root =>
    {
        // Set the layer before calling Art: Art copies the parent's layer at the moment of the
        // call, so a later change here would not reach the picture.
        root.Layer = RunnerLayers.Collectible;
        var art = Art(root, "runner/elements/drop", 1.1f, Vector2.Zero);
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.55f;
            c.IsTrigger = true;
        });
        root.Add<Coin>(c =>
        {
            c.m_coin = art;
            // The normal sprite is read back from the renderer, so it is the very picture that Art
            // fitted to 1.1 units.
            c.m_normalCoin = art.Sprite;
            c.m_specialCoin = Sprite.Load("runner/elements/drop-red");
        });
    }));

    private static readonly Lazy<Template> s_bottle = new(() => new Template("Reward bottle", root =>
    {
        root.Layer = RunnerLayers.Collectible;
        var art = Art(root, "runner/elements/bottle", 1.8f, new Vector2(0, 0.2f));
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        var petalyn = Sprite.Load("runner/elements/petalyn");
        root.Add<BrivoBottle>(b =>
        {
            b.m_itemSprite = art;
            b.m_bottleSprite = art.Sprite;
            b.m_petalynSprite = petalyn;
            // Taken after Art has fitted the picture, so this is the scale that makes the bottle's
            // longest side 1.8 units. Changing the size in the Art call changes it too.
            b.m_bottleScale = art.Transform.LocalScale.X;
            // The second picture has its own dimensions and needs its own scale: a sprite of 2 by
            // 3 units gets 1.2 / 3 = 0.4, making its longest side 1.2 units. A missing sprite
            // gives 1 and avoids reading its size.
            b.m_petalynScale = petalyn is null ? 1 : 1.2f / MathF.Max(petalyn.WorldSize.X, petalyn.WorldSize.Y);
        });
    }));

    private static readonly Lazy<Template> s_powerCapsule = new(() => new Template("Power capsule", root =>
    {
        root.Layer = RunnerLayers.Collectible;
        Art(root, "runner/elements/power-capsule", 1.2f, Vector2.Zero);
        // A badge of the runner's own power, so the capsule says whose power it refills.
        var badge = Art(root, "runner/characters/shared/power-dart", 0.5f, new Vector2(0.42f, 0.4f));
        // One above the 60 that Art gives each picture, so the badge draws over the capsule it
        // overlaps.
        badge.SortingOrder = 61;
        var selector = badge.SceneObject.AddComponent<SpriteSelectorFromPlayerIdentifier>();
        var icons = Screens.RunnerPrompts.PowerIcons();
        foreach (var who in new[] { PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra })
        {
            // The slot is the enum's numeric value, not the position in this list, so reordering
            // the list changes nothing. The icons must hold an entry for all four characters.
            selector.m_values.m_values[(int)who] = icons[who];
        }
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        root.AddComponent<PowerCapsule>();
    }));

    private static readonly Lazy<Template> s_vehicleCapsule = new(() => new Template("Vehicle capsule", root =>
    {
        root.Layer = RunnerLayers.Collectible;
        var art = Art(root, "runner/elements/vehicle-capsule", 1.4f, Vector2.Zero);
        root.Add<CircleCollider2D>(c =>
        {
            // Half of the 1.4 units given to Art, so the circle reaches the edge of the picture
            // along its longest side.
            c.Radius = 0.7f;
            c.IsTrigger = true;
        });
        root.Add<VehicleCapsule>(v =>
        {
            v.m_spriteToAdaptColor = null;
            v.m_animInDuration = 0.3f;
            v.m_animOutDuration = 0.3f;
            _ = art;
        });
    }));

    private static readonly Lazy<Template> s_dartTarget = new(() => new Template("Dart target", root =>
    {
        // The target lies on the obstacle layer, unlike the coins, bottle and capsules, which are
        // on the collectible layer. Its circle of 0.65 stays just inside the picture's half size
        // of 0.7.
        root.Layer = RunnerLayers.Obstacle;
        Art(root, "runner/elements/dart-target", 1.4f, Vector2.Zero);
        root.Add<CircleCollider2D>(c =>
        {
            c.Radius = 0.65f;
            c.IsTrigger = true;
        });
        root.AddComponent<DartTarget>();
    }));

    /// <summary>The bumper at rest, and its bump: squashed flat for a moment, then a bounce past its height.</summary>
    private static readonly Lazy<AnimatorController> s_bumperMotion = new(() =>
    {
        var c = new AnimatorController("Bumper").Parameter("bumped", AnimatorParameterType.Trigger);
        // The clips find their objects by path, so the names Spring, Art and Squashed must match
        // those in the bumper template. Idle sets the same three properties as the bump, which
        // puts the bumper back at full height with only the resting picture shown.
        var idle = c.State("Idle", new AnimationClip("Bumper idle", 1, loop: true)
            .Animate("Spring", "scale.y", (0, 1), (1, 1))
            .Animate("Spring/Art", "active", (0, 1), (1, 1))
            .Animate("Spring/Squashed", "active", (0, 0), (1, 0)));
        // The spring drops to 0.7 of its height at 0.05 s, overshoots to 1.15 at 0.16 s and
        // settles at 1. The pictures swap between 0.12 and 0.13 s, on the way up; both tracks must
        // keep the same swap times, or both pictures or neither would show.
        var bump = c.State("Bumped", new AnimationClip("Bumper bumped", 0.35f)
            .Animate("Spring", "scale.y", (0, 1), (0.05f, 0.7f), (0.16f, 1.15f), (0.26f, 0.95f), (0.35f, 1))
            .Animate("Spring/Art", "active", (0, 0), (0.12f, 0), (0.13f, 1), (0.35f, 1))
            .Animate("Spring/Squashed", "active", (0, 1), (0.12f, 1), (0.13f, 0), (0.35f, 0)));
        idle.To("Bumped").When("bumped");
        // The only way out of Bumped is its end, so a further bump cannot restart the clip
        // halfway.
        bump.To("Idle").AfterExitTime(1);
        c.DefaultState = "Idle";
        return c;
    });

    /// <summary>The characters who have a bumper of their own.</summary>
    private static readonly PlayerIdentifier[] BumperOwners = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    private static readonly Lazy<Template> s_bumper = new(() => new Template("Bumper", root =>
    {
        root.Layer = RunnerLayers.Element;
        // Both pictures hang under one spring that the bump squashes toward the base and lets bounce back.
        var spring = new SceneObject("Spring") { Layer = root.Layer };
        spring.Transform.SetParent(root.Transform, false);
        // The picture is raised by 0.5 while the spring's origin stays at the bumper's base, which
        // is what makes scaling flatten it downwards: at a scale of 0.7 the picture's centre falls
        // from 0.5 to 0.35.
        var art = Art(spring, BumperPicture(PlayerIdentifier.Brivo, "idle"), 1.4f, new Vector2(0, 0.5f));
        var squashed = Art(spring, BumperPicture(PlayerIdentifier.Brivo, "squashed"), 1.4f, new Vector2(0, 0.5f));
        // Art names each child "Art". Without this new name both pictures would share one path and
        // the clips could not tell them apart.
        squashed.SceneObject.Name = "Squashed";
        // The bump shows the squashed picture of the runner's own bumper each time it switches it on.
        squashed.SceneObject.Add<SpriteSwitcher>(s =>
        {
            s.m_renderer = squashed;
            s.m_switchableSprite = DataAsset.Create<SwitchableSprite>("Squashed bumpers", v =>
            {
                v.m_brivoVersion = Sprite.Load(BumperPicture(PlayerIdentifier.Brivo, "squashed"));
                v.m_molivaVersion = Sprite.Load(BumperPicture(PlayerIdentifier.Moliva, "squashed"));
                v.m_ardelVersion = Sprite.Load(BumperPicture(PlayerIdentifier.Ardel, "squashed"));
                v.m_zestraVersion = Sprite.Load(BumperPicture(PlayerIdentifier.Zestra, "squashed"));
            });
        });
        // Starts hidden, in agreement with the Idle clip, so the two pictures do not overlap
        // before the animator first runs.
        squashed.SceneObject.SetActive(false);
        root.Add<CircleCollider2D>(c =>
        {
            // The circle is centred on the raised picture, not on the root. It belongs to the
            // root, so the spring's squash does not change it.
            c.Offset = new Vector2(0, 0.5f);
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        var animator = root.AddComponent(new Animator { Controller = s_bumperMotion.Value });
        root.Add<Bumper>(b =>
        {
            b.m_bumperRender = art;
            b.m_bumperAnimator = animator;
            // Each link carries its own identifier, so the order of BumperOwners does not matter
            // here. Picture names come from the enum name in lower case, such as
            // "runner/elements/bumper-brivo-idle", so renaming an enum member changes the picture
            // that is asked for.
            b.m_bumperLinks = [.. BumperOwners.Select(who => new BumperLink { m_playerIdentifier = who, m_sprite = Sprite.Load(BumperPicture(who, "idle")) })];
        });
    }));

    /// <summary>A character's bumper picture at rest ("idle") or squashed by a bump ("squashed").</summary>
    public static string BumperPicture(PlayerIdentifier p_who, string p_pose) => $"runner/elements/bumper-{p_who.ToString().ToLowerInvariant()}-{p_pose}";

    /// <summary>Obstacle templates by kind: a spiked tile alone, a block tile in groups, lines and corners.</summary>
    private static readonly Lazy<Template[]> s_obstacles = new(() =>
    [
        Obstacle("Obstacle", ObstacleSpecifier.single, "runner/elements/obstacle-spike", new Vector2(TileSize, TileSize)),
        Obstacle("Obstacle line", ObstacleSpecifier.horizontalLine, "runner/elements/obstacle-segment", new Vector2(5, 1)),
        Obstacle("Obstacle column", ObstacleSpecifier.verticalLine, "runner/elements/obstacle-segment", new Vector2(1, 5)),
        Obstacle("Obstacle corner", ObstacleSpecifier.botRightCorner, "runner/elements/obstacle-crowned", new Vector2(1, 1)),
        Obstacle("Obstacle cap", ObstacleSpecifier.topLeftCorner, "runner/elements/obstacle-crowned", new Vector2(1, 1)),
    ]);

    public static Template Coin => s_coin.Value;

    public static Template Bottle => s_bottle.Value;

    public static Template PowerCapsule => s_powerCapsule.Value;

    public static Template VehicleCapsule => s_vehicleCapsule.Value;

    public static Template DartTarget => s_dartTarget.Value;

    public static Template Bumper => s_bumper.Value;

    /// <summary>The sprite set of grouped tiles: every tile of a group wears the block.</summary>
    public static ObstacleSprites Sprites { get; } = DataAsset.Create<ObstacleSprites>("Obstacle tiles", s =>
    {
        // These loads run in a static initialiser, not in a Lazy, so sprites must be loadable by
        // the time the class is first used.
        var block = Sprite.Load("runner/elements/obstacle-block");
        var crowned = Sprite.Load("runner/elements/obstacle-crowned");
        s.m_standalone = Sprite.Load("runner/elements/obstacle-spike");
        s.m_center = s.m_centerVariant = s.m_southCorner = s.m_southCornerVariant = s.m_halfSouth = s.m_sideT = s.m_sideTVariant = block;
        s.m_southT = s.m_southTVariant = s.m_verticalSegment = s.m_horizontalSegment = s.m_halfSide = block;
        // The slots named north take the crowned picture, and the other grouped slots take the
        // block. Each variant has the same picture as its base slot, so choosing a variant makes
        // no visible difference.
        s.m_northCorner = s.m_northCornerVariant = s.m_halfNorth = s.m_northT = s.m_northTVariant = crowned;
    });

    /// <summary>The pools the level needs, with enough copies made up front for a dense stretch of level.</summary>
    public static IEnumerable<PoolHandler.PrePooledObject> Pools()
    {
        // In these calls the name before the dot is this class's property and the name in angle
        // brackets is the component type. The method is an iterator, so a template's Lazy is first
        // read when the enumeration reaches its line, not when Pools is called.
        yield return Pool(Coin.Get<Coin>(), 80);
        yield return Pool(Bottle.Get<BrivoBottle>(), 2);
        yield return Pool(PowerCapsule.Get<PowerCapsule>(), 2);
        yield return Pool(VehicleCapsule.Get<VehicleCapsule>(), 2);
        yield return Pool(DartTarget.Get<DartTarget>(), 4);
        yield return Pool(Bumper.Get<Bumper>(), 4);
        foreach (var template in s_obstacles.Value)
        {
            var obstacle = template.Get<Obstacle>()!;
            // Single tiles get 40 copies and the four other kinds 3 each, which makes 52 obstacles
            // in all.
            yield return Pool(obstacle, obstacle.m_specifier == ObstacleSpecifier.single ? 40 : 3);
        }
    }

    private static PoolHandler.PrePooledObject Pool(Component? p_template, int p_count) =>
        new() { prefabToPool = p_template, baseInstanceCount = p_count };

    private static Template Obstacle(string p_name, ObstacleSpecifier p_kind, string p_sprite, Vector2 p_size) => new(p_name, root =>
    {
        root.Layer = RunnerLayers.Obstacle;
        var art = new SceneObject("Art") { Layer = RunnerLayers.Obstacle };
        art.Transform.SetParent(root.Transform, false);
        var sprite = Sprite.Load(p_sprite);
        var renderer = art.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 60;
        });
        // The "or" patterns all belong to the one "is" test, so the null check guards the three
        // kinds alike. The horizontal and vertical lines are left out and keep their picture at
        // its own size.
        if (sprite is not null && p_kind is ObstacleSpecifier.single or ObstacleSpecifier.botRightCorner or ObstacleSpecifier.topLeftCorner)
        {
            // The longest side becomes 1.5 × 1.05 = 1.575 units, slightly more than the distance
            // between tiles, so that neighbours leave no gap. A picture 3 units wide gets a scale
            // of 0.525.
            var fit = TileSize * 1.05f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            art.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        var box = root.Add<BoxCollider2D>(c =>
        {
            // The trigger is smaller than the nominal size, so a near miss does not count: a
            // single tile of 1.5 gets 1.275, and a line of 5 by 1 gets 4.25 by 0.85.
            c.Size = p_size * 0.85f;
            c.IsTrigger = true;
        });
        root.Add<Obstacle>(o =>
        {
            o.m_specifier = p_kind;
            o.m_spriteRenderer = renderer;
            o.m_collider = box;
            o.m_powerObstacleColor = new Color(1f, 0.82f, 0.55f);
        });
    });

    /// <summary>A child sprite sized to its largest side, in units.</summary>
    private static SpriteRenderer Art(SceneObject p_parent, string p_sprite, float p_size, Vector2 p_at)
    {
        var obj = new SceneObject("Art") { Layer = p_parent.Layer };
        obj.Transform.SetParent(p_parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(p_at, 0);
        var sprite = Sprite.Load(p_sprite);
        var renderer = obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 60;
        });
        if (sprite is not null)
        {
            // Dividing by the longer side keeps the proportions and fits the picture in a square
            // of p_size: at 1.1, a sprite of 2 by 1 units gets 0.55 and shows as 1.1 by 0.55. With
            // no sprite the scale is left alone.
            var fit = p_size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
        }
        // Returned even when the sprite failed to load, so callers can hand the renderer to their
        // components but must allow for its Sprite being null.
        return renderer;
    }
}
