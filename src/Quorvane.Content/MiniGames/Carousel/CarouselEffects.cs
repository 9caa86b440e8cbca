/*
 * Defines the carousel's particle effects as templates held in static properties, so callers share
 * one template per effect. Burst throws particles out from a small circle and Streaks sends them
 * sideways in a narrow cone; both call OneShot for the timing, then set speed, size, colour and a
 * renderer. All gathers the particle systems of the five templates into a list.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The carousel's named effects: pickups sparkle gold, the bottle lilac, an obstacle throws red shards, fast and skip streak past.</summary>
public static class CarouselEffects
{
    /// <summary>
    /// The colours have to stay above the templates: static initialisers run from top to bottom,
    /// and each template takes its colour by value, so one declared further down would still be the
    /// default when it is read.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#FFC94D");
    private static readonly Color Lilac = Color.Hex("#C9A7FF");
    private static readonly Color Red = Color.Hex("#FF4757");
    private static readonly Color Tangerine = Color.Hex("#FF8A3D");
    private static readonly Color Teal = Color.Hex("#2FD0B5");

    public static Template Pickup { get; } = Burst("VFX_Collectible_Pickup", "carousel/sparkle", Gold, 14, 0.6f, 2.5f, 0.35f);

    public static Template BottlePickup { get; } = Burst("VFX_Collectible_Brivo_Bottle_Pickup", "carousel/sparkle", Lilac, 28, 1.1f, 4, 0.5f);

    public static Template Death { get; } = Burst("VFX_Death_Moliva", "carousel/shard", Red, 18, 0.8f, 6, 0.4f, gravity: 1.2f);

    public static Template FastForward { get; } = Streaks("VFX_CarouselFastForward", Tangerine);

    public static Template Skip { get; } = Streaks("VFX_CarouselSkip", Teal);

    public static List<ParticleSystem> All() =>
        [.. new[] { Pickup, BottlePickup, Death, FastForward, Skip }.Select(t => t.Get<ParticleSystem>())];

    private static Template Burst(string name, string sprite, Color color, int count, float life, float speed, float size, float gravity = 0) =>
        new(name, r =>
        {
            r.Add<ParticleSystem>(p =>
            {
                OneShot(p, count, life);
                // The given speed and size are upper limits. For Pickup, 2.5 and 0.35 give speeds
                // from 1 to 2.5 and sizes from 0.175 to 0.35.
                p.Main.StartSpeed = new FloatRange(speed * 0.4f, speed);
                p.Main.StartSize = new FloatRange(size * 0.5f, size);
                p.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = color, ColorMax = Color.White };
                p.Main.GravityModifier = gravity;
                p.Shape.ShapeType = ParticleShapeType.Circle;
                p.Shape.Radius = 0.25f;
                p.ColorOverLifetime.Enabled = true;
                // White at both ends with just the alpha falling to 0, so particles fade out over
                // their life.
                p.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.White with { A = 0 });
            });
            r.Add<ParticleSystemRenderer>(pr =>
            {
                pr.Sprite = Sprite.Load(sprite);
                // In front of the row objects, whose pictures reach order 8.
                pr.SortingOrder = 30;
            });
        });

    private static Template Streaks(string name, Color color) => new(name, r =>
    {
        r.Add<ParticleSystem>(p =>
        {
            OneShot(p, 10, 0.45f);
            p.Main.StartSpeed = new FloatRange(6, 11);
            p.Main.StartSize = new FloatRange(0.5f, 0.9f);
            p.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = color, ColorMax = Color.White };
            // A narrow cone turned to blow to the left, the way the gates travel.
            p.Shape.ShapeType = ParticleShapeType.Cone;
            p.Shape.Radius = 0.9f;
            p.Shape.Angle = 4;
            p.Shape.Rotation = new System.Numerics.Vector3(0, 0, 90);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.White with { A = 0 });
        });
        r.Add<ParticleSystemRenderer>(pr =>
        {
            pr.Sprite = Sprite.Load("carousel/streak");
            pr.SortingOrder = 30;
        });
    });

    /// <summary>
    /// The continuous rate is 0, so the particles come from the single burst at time 0, and looping
    /// is off. PlayOnAwake is off too, so an effect has to be played explicitly. World space lets
    /// particles already thrown stay behind if the emitter moves.
    /// </summary>
    private static void OneShot(ParticleSystem p, int count, float life)
    {
        p.Main.Duration = 0.2f;
        p.Main.Loop = false;
        p.Main.PlayOnAwake = false;
        p.Main.StartLifetime = new FloatRange(life * 0.6f, life);
        p.Main.SimulationSpace = SimulationSpace.World;
        p.Emission.RateOverTime = 0;
        p.Emission.SetBurst(0, new Burst(0, count));
    }
}
