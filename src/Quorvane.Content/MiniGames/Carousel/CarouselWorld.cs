/*
 * Builds the fair's scenery and the figures that stand in front of it, as plain scene objects with
 * sprites at fixed sort orders. Build comes first, because the pillar animator it returns is what
 * Player needs for the rider's gallop; the turning horses are handed the same animator, so one
 * speed value can drive both. The backdrop runs from order -100 up to -30 and the rider and arrow
 * from 4 to 8, which leaves the orders between for what passes behind the rider.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.ZelmioMinigames;
using static Quorvane.Content.MiniGames.Carousel.CarouselPieces;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel's world: the dusk fair in three depths, the big turning carousel and the rider.</summary>
internal static class CarouselWorld
{
    /// <summary>Where the big carousel stands, behind the rows and right of the rider.</summary>
    public static readonly Vector3 CarouselCentre = new(3.4f, -0.4f, 0);

    /// <summary>
    /// The lowest order of the backdrop; the far fair, the clouds and the tents are counted up from
    /// it, so they move along when it changes.
    /// </summary>
    private const int SkyOrder = -100;

    /// <summary>Builds the backdrop and the big carousel; returns the pillar's animator, whose "SpeedMultiplier" turns it.</summary>
    public static Animator Build()
    {
        var root = new SceneObject("Fair");
        var sky = Sprite(root, "Sky", "hub/sky-wide", new Vector3(0, 0, 0), 23.5f, SkyOrder);
        // Stretches the sky to 1.4 times its width scale in height, giving up the picture's
        // proportions to cover more of the view upwards.
        sky.Transform.LocalScale = new Vector3(sky.Transform.LocalScale.X, sky.Transform.LocalScale.X * 1.4f, 1);
        // Red and green are cut more than blue for the dusk, and more strongly here than on the
        // nearer tents.
        Tint(Sprite(root, "Far fair", "hub/far", new Vector3(0, -2.6f, 0), 24, SkyOrder + 1), 0.78f, 0.72f, 0.95f);
        Tint(Sprite(root, "Tents", "hub/mid", new Vector3(0, -3.5f, 0), 24, SkyOrder + 2), 0.86f, 0.8f, 0.96f);
        // Each cloud has its own speed and span, so the three do not move in step.
        Drift(Sprite(root, "Cloud A", "hub/cloud-1", new Vector3(-7, 3.6f, 0), 3.6f, SkyOrder + 1), 0.12f, 1.4f);
        Drift(Sprite(root, "Cloud B", "hub/cloud-2", new Vector3(6.5f, 4.1f, 0), 4.2f, SkyOrder + 1), 0.09f, 1.8f);
        Drift(Sprite(root, "Cloud C", "hub/cloud-3", new Vector3(-1, 4.5f, 0), 3, SkyOrder + 1), 0.07f, 1.2f);
        Sprite(root, "Bulbs left", "hub/bulbs-swag-left", new Vector3(-6.5f, 4.3f, 0), 9.5f, -30);
        Sprite(root, "Bulbs right", "hub/bulbs-swag-right", new Vector3(6.5f, 4.3f, 0), 9.5f, -30);
        var ground = Sprite(root, "Ground", "hub/ground", new Vector3(0, -4.6f, 0), 24, -60);
        Tint(ground, 0.8f, 0.74f, 0.9f);
        return BigCarousel();
    }

    /// <summary>
    /// The parts are layered by order: base -50, poles -47, roof -40, with the horses moving
    /// between -48 and -44.
    /// </summary>
    private static Animator BigCarousel()
    {
        var carousel = new SceneObject("Center Pillar");
        carousel.Transform.Position = CarouselCentre;
        var animator = carousel.Add<Animator>();
        var paler = new Color(0.86f, 0.82f, 0.96f);
        Tint(Sprite(carousel, "Base", "hub/carousel-base", new Vector3(0, -1.6f, 0), 8.6f, -50), paler.R, paler.G, paler.B);
        Tint(Sprite(carousel, "Roof", "hub/carousel-roof", new Vector3(0, 3.15f, 0), 8.2f, -40), paler.R, paler.G, paler.B);
        var ring = new SceneObject("Horses");
        ring.Transform.SetParent(carousel.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var riders = new List<Transform>();
        var renderers = new List<SpriteRenderer>();
        // The index serves the object's name. No position is set on a horse, so all six start on
        // the ring's origin and rely on CarouselSpin to spread them.
        foreach (var (colour, i) in new[] { "blue", "tangerine", "violet", "blue", "tangerine", "violet" }.Select((c, i) => (c, i)))
        {
            var horse = new SceneObject($"Horse {i + 1}");
            horse.Transform.SetParent(ring.Transform, false);
            Sprite(horse, "Pole", "hub/carousel-pole", new Vector3(0, 0.9f, 0), 3.2f, -47);
            // Renderers and riders are filled in the same pass, so an index means the same horse
            // in both lists; keep them in step.
            renderers.Add(Sprite(horse, "Horse", $"hub/carousel-horse-{colour}", Vector3.Zero, 1.5f, -46));
            riders.Add(horse.Transform);
        }
        ring.Add<CarouselSpin>(s =>
        {
            s.m_animator = animator;
            s.m_riders = riders;
            s.m_riderRenderers = renderers;
            s.m_radius = new Vector2(3.1f, 0.35f);
            // Front horses at -44 lie over the poles at -47 and back ones at -48 behind them, yet
            // both stay between base and roof.
            s.m_frontOrder = -44;
            s.m_backOrder = -48;
        });
        return animator;
    }

    /// <summary>The character: the rider on her horse, with its glow, its shadow and the two tutorial arrows.</summary>
    public static CarouselPlayer Player(Animator pillar, out List<CarouselTutorialArrow> arrows)
    {
        // Player object and rider are separate roots here, linked through movingRoot alone.
        var obj = new SceneObject("Carousel Player");
        var rider = new SceneObject("Rider");
        Sprite(rider, "Glow", "carousel/glow-gold", new Vector3(0, -0.2f, 0), 2.6f, 4).Color = new Color(1, 1, 1, 0.55f);
        var figure = new SceneObject("Figure");
        figure.Transform.SetParent(rider.Transform, false);
        Sprite(figure, "Moliva", "carousel/rider", new Vector3(0, 0.5f, 0), 2.6f, 6);
        // The gallop sits on the inner Figure, so what it does to that transform stays apart from
        // the movement of the rider's root, and the glow beside it is not shaken.
        figure.Add<RiderGallop>(g => g.m_pillar = pillar);
        // One arrow serves both directions, since Arrow gives its motion an offset above the rider
        // and one below.
        arrows = [Arrow(rider, "Arrow")];
        var player = obj.Add<CarouselPlayer>(p => p.movingRoot = rider.Transform);
        return player;
    }

    /// <summary>The rider of the start animation, which leaves the big carousel.</summary>
    public static SceneObject IntroRider(SceneObject parent)
    {
        var rider = new SceneObject("Intro Rider");
        rider.Transform.SetParent(parent.Transform, false);
        // Offset, size and order equal those of the figure in Player; change them together, or the
        // two riders no longer match.
        Sprite(rider, "Moliva", "carousel/rider", new Vector3(0, 0.5f, 0), 2.6f, 6);
        return rider;
    }

    private static CarouselTutorialArrow Arrow(SceneObject rider, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(rider.Transform, false);
        var animator = obj.Add<Animator>();
        var sprite = Sprite(obj, "Picture", "carousel/arrow", Vector3.Zero, 0.9f, 8);
        // Starts fully transparent, so the arrow stays unseen until its alpha is raised.
        sprite.Color = Color.White with { A = 0 };
        obj.Add<CarouselArrowMotion>(m =>
        {
            m.m_animator = animator;
            m.m_sprite = sprite;
            m.m_upOffset = new Vector3(0.2f, 1.95f, 0);
            m.m_downOffset = new Vector3(0.2f, -1.25f, 0);
        });
        return obj.Add<CarouselTutorialArrow>(a => a.m_arrowAnimator = animator);
    }

    private static void Tint(SpriteRenderer s, float r, float g, float b) => s.Color = new Color(r, g, b);

    private static void Drift(SpriteRenderer s, float speed, float span) => s.SceneObject.Add<CloudDrift>(d =>
    {
        d._speed = speed;
        d._span = span;
    });
}
