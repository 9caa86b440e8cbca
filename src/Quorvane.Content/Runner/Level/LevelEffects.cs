/*
 * Builds the level's particle effects in code and hands them to the effect manager of the scene
 * being built. The first call to Register fills a static list through MakeTemplates, where each
 * row of numbers goes through Add to become one template; later calls hand out the same templates
 * again. RunnerEffects.Manager has to be set before Register runs, since without it the templates
 * are made but reach no scene.
 */
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>The level's named particle effects ("VFX_..."): pickups, destructions, bumps, capsules and the segment's completion.</summary>
public static class LevelEffects
{
    private static readonly Color Gold = new(1f, 0.79f, 0.30f);
    private static readonly Color Cream = new(1f, 0.96f, 0.89f);
    private static readonly Color Red = new(1f, 0.28f, 0.34f);
    private static readonly Color Lilac = new(0.79f, 0.65f, 1f);

    /// <summary>
    /// Filled once and kept between scene builds, so a change to one of these templates shows in
    /// later scenes too.
    /// </summary>
    private static readonly List<ParticleSystem> Templates = [];

    /// <summary>Hands every level effect to the effect manager that <see cref="RunnerEffects.Register"/> put into the scene being built.</summary>
    public static void Register()
    {
        // Without this check, a second scene build would append the whole set again under the same
        // names.
        if (Templates.Count == 0)
        {
            MakeTemplates();
        }
        if (RunnerEffects.Manager is { } manager)
        {
            // Appends without looking for duplicates, so call Register once for each manager.
            manager.fxs.AddRange(Templates);
            // A path's drops are caught a few frames apart and each sparkle lives 0.4 s: up to eight play at once.
            manager.prewarmed["VFX_Collectible_Pickup"] = 8;
            // These keys repeat names passed to Add below; rename both together.
            manager.prewarmed["VFX_Collectible_Pickup_Light"] = 4;
        }
    }

    private static void MakeTemplates()
    {
        Add("VFX_Collectible_Pickup", "runner/elements/sparkle", burst: 8, life: 0.4f, speed: (2, 5), size: (0.2f, 0.45f), Gold);
        Add("VFX_Collectible_Pickup_Light", "runner/elements/sparkle", burst: 4, life: 0.3f, speed: (1.5f, 3), size: (0.15f, 0.3f), Gold);
        Add("VFX_Collectible_Brivo_Bottle_Pickup", "runner/elements/star-particle", burst: 16, life: 0.7f, speed: (2, 6), size: (0.3f, 0.6f), Gold);
        Add("VFX_Collectible_Petalyn_Pickup", "runner/elements/petalyn", burst: 10, life: 0.7f, speed: (2, 5), size: (0.3f, 0.5f), Color.White);
        Add("VFX_Collectible_Petalyn", "runner/elements/petalyn", burst: 10, life: 0.7f, speed: (2, 5), size: (0.3f, 0.5f), Color.White);
        // The looping effect: no burst, but 6 sparkles a second living 0.72 to 0.9 s, so about
        // five show at once.
        Add("VFX_Collectible_Petalyn_Idle", "runner/elements/sparkle", burst: 0, life: 0.9f, speed: (0.3f, 0.8f), size: (0.15f, 0.3f), Lilac, rate: 6, loop: true);
        Add("VFX_Collectible_Vehicle", "runner/elements/star-particle", burst: 18, life: 0.6f, speed: (2, 7), size: (0.25f, 0.5f), Lilac);
        Add("VFX_Obstacle_Destroy_single", "runner/elements/shard-1", burst: 10, life: 0.6f, speed: (3, 8), size: (0.3f, 0.6f), Color.White, gravity: 1.5f);
        Add("VFX_Obstacle_Destroy_horizontalLine", "runner/elements/shard-2", burst: 16, life: 0.6f, speed: (3, 8), size: (0.3f, 0.6f), Color.White, gravity: 1.5f);
        Add("VFX_Obstacle_Destroy_verticalLine", "runner/elements/shard-3", burst: 16, life: 0.6f, speed: (3, 8), size: (0.3f, 0.6f), Color.White, gravity: 1.5f);
        Add("VFX_Obstacle_Destroy_botRightCorner", "runner/elements/shard-2", burst: 12, life: 0.6f, speed: (3, 8), size: (0.3f, 0.6f), Color.White, gravity: 1.5f);
        Add("VFX_Obstacle_Destroy_topLeftCorner", "runner/elements/shard-3", burst: 12, life: 0.6f, speed: (3, 8), size: (0.3f, 0.6f), Color.White, gravity: 1.5f);
        // One motionless picture: with no speed and a single size, it only shrinks from 1.4 to
        // 0.56 units and fades out.
        Add("VFX_Bumper_Bumped", "runner/elements/burst", burst: 1, life: 0.35f, speed: (0, 0), size: (1.4f, 1.4f), Cream);
        Add("VFX_Segment_Completion", "runner/elements/star-particle", burst: 20, life: 0.8f, speed: (2, 6), size: (0.3f, 0.6f), Gold);
        Add("VFX_Obstacle_Near", "runner/elements/glow-dot", burst: 1, life: 0.3f, speed: (0, 0), size: (1, 1), Red);
    }

    /// <summary>
    /// Give a burst, a rate or both; with both at zero the effect emits nothing.
    /// </summary>
    private static void Add(string p_name, string p_sprite, int burst, float life, (float Min, float Max) speed, (float Min, float Max) size, Color p_tint,
        float rate = 0, bool loop = false, float gravity = 0) =>
        Templates.Add(new Template(p_name, root =>
        {
            var system = root.AddComponent<ParticleSystem>();
            system.Main.Loop = loop;
            // A one-shot lasts as long as its longest particle, so a burst at time 0 is gone when
            // the system ends; a loop repeats each second.
            system.Main.Duration = loop ? 1 : life;
            // Lives spread over the top fifth, 0.32 to 0.4 s for a life of 0.4, so that particles
            // don't all vanish together.
            system.Main.StartLifetime = new FloatRange(life * 0.8f, life);
            system.Main.StartSpeed = new FloatRange(speed.Min, speed.Max);
            system.Main.StartSize = new FloatRange(size.Min, size.Max);
            system.Main.StartColor = new MinMaxGradient(p_tint);
            system.Main.StartRotation = new FloatRange(0, 360);
            system.Main.GravityModifier = gravity;
            system.Main.PlayOnAwake = true;
            system.Emission.RateOverTime = rate;
            if (burst > 0)
            {
                system.Emission.Bursts.Add(new Burst(0, burst));
            }
            system.Shape.ShapeType = ParticleShapeType.Circle;
            system.Shape.Radius = 0.3f;
            system.ColorOverLifetime.Enabled = true;
            // Holds full opacity for 60% of a particle's life, then fades: a life of 0.4 s starts
            // fading at 0.24 s.
            system.ColorOverLifetime.Gradient = new Gradient
            {
                AlphaKeys = [new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 0.6f), new GradientAlphaKey(0, 1)],
            };
            system.SizeOverLifetime.Enabled = true;
            system.SizeOverLifetime.Curve = Curve.Linear(0, 1, 1, 0.4f);
            root.Add<ParticleSystemRenderer>(r =>
            {
                r.Sprite = Sprite.Load(p_sprite);
                // Well above the cloud curtain's order of 11, so the effects stay visible while
                // the world changes.
                r.SortingOrder = 300;
            });
        }).Get<ParticleSystem>());
}
