using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The curtain of clouds: two banks slide in from the sides of the view and part again, while puffs and sparks in the
/// colours of the coming world bloom over them. It hides the world behind the track, never the track, its hazards,
/// pick-ups or the runner, which are drawn in front of it so that play stays readable while the world changes.
/// </summary>
public static class LevelCurtain
{
    /// <summary>Distance of the curtain in front of the camera, in units.</summary>
    private const float Distance = 3;

    /// <summary>Above the world's rows and the ceiling, below the track's charms and everything in play.</summary>
    public const int SortingOrder = 11;

    /// <summary>Seconds of a puff's life at game speed 1: the curtain's close and its open.</summary>
    private const float PuffLife = CurtainTransition.CLOSE_TIME + DayNightTransition.OPEN_TIME;

    /// <summary>The characters whose clouds the curtain carries, each by day and by night.</summary>
    private static readonly PlayerIdentifier[] Characters = [PlayerIdentifier.Brivo, PlayerIdentifier.Moliva, PlayerIdentifier.Ardel, PlayerIdentifier.Zestra];

    private static readonly Lazy<Template> s_template = new(() => new Template("Curtain transition", root =>
    {
        root.Transform.LocalPosition = new Vector3(0, 0, Distance);
        var left = Bank(root, "Left clouds", false);
        var right = Bank(root, "Right clouds", true);
        var fx = new SceneObject("Cloud fx");
        fx.Transform.SetParent(root.Transform, false);
        fx.Add<ParticleSystemRenderer>(r => r.SortingOrder = SortingOrder);
        var all = fx.Add<ParticleSystem>(p =>
        {
            // Playing it picks a start delay: its own seed keeps that out of the level's draws too.
            p.Main.RandomSeed = 0x5EED00u;
            p.Main.PlayOnAwake = false;
            p.Main.Loop = false;
            p.Main.Duration = 0.1f;
            p.Emission.Enabled = false;
        });
        var puffs = Clouds(fx, "Cloud puffs", "cloud", 3, -0.05f, 0x5EED01u, p =>
        {
            // A wall of puffs over the whole view, blooming as the banks meet.
            p.Main.StartSize = new FloatRange(1.5f, 2.5f);
            p.Main.StartSpeed = new FloatRange(0.02f, 0.15f);
            // Every puff is gone when the switch ends, so that the next switch plays them afresh.
            p.Main.StartLifetime = new FloatRange(PuffLife - 0.7f, PuffLife - 0.4f);
            p.Main.StartRotation = new FloatRange(-6, 6);
            p.Emission.SetBurst(0, new Burst(0, 14));
            p.Emission.SetBurst(1, new Burst(0.35f, 12));
            p.Shape.Scale = new Vector3(8.6f, 3.6f, 0);
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Curve = Curve.Smooth((0, 0.55f), (0.4f, 1), (1, 1.08f));
        });
        var sparks = Clouds(fx, "Cloud sparks", "spark", 2, -0.1f, 0x5EED02u, p =>
        {
            p.Main.StartSize = new FloatRange(0.22f, 0.42f);
            p.Main.StartSpeed = new FloatRange(0.08f, 0.35f);
            p.Main.StartLifetime = new FloatRange(PuffLife - 1.2f, PuffLife - 0.7f);
            p.RotationOverLifetime.Enabled = true;
            p.RotationOverLifetime.AngularVelocity = new FloatRange(-40, 40);
            p.Emission.SetBurst(0, new Burst(0.2f, 10));
            p.Emission.SetBurst(1, new Burst(0.6f, 8));
            p.Shape.Scale = new Vector3(7.6f, 3f, 0);
        });
        var curtain = root.Add<CurtainTransition>(c =>
        {
            c.m_transiCloudFx = all;
            c.transiSpriteSetter = [puffs, sparks];
        });
        root.Add<CurtainClouds>(c =>
        {
            c.m_curtain = curtain;
            c.m_left = left.Transform;
            c.m_right = right.Transform;
            c.m_clouds = [puffs.GetComponent<ParticleSystem>()!, sparks.GetComponent<ParticleSystem>()!];
        });
    }));

    public static Template Template => s_template.Value;

    /// <summary>The sprites of one cloud kind for a character's day or night: "runner/transitions/KIND-WHO-TIME-N".</summary>
    public static string[] SpriteNames(string p_kind, PlayerIdentifier p_who, bool p_night, int p_count) =>
        [.. Enumerable.Range(1, p_count).Select(i => $"runner/transitions/{p_kind}-{p_who.ToString().ToLowerInvariant()}-{(p_night ? "night" : "day")}-{i}")];

    /// <summary>
    /// The pictures of a link, the last (the one that carries her emblem) once and the plain ones twice, so that most
    /// clouds are plain.
    /// </summary>
    private static Sprite[] Pictures(string p_kind, PlayerIdentifier p_who, bool p_night, int p_count)
    {
        var sprites = SpriteNames(p_kind, p_who, p_night, p_count).Select(n => Sprite.Load(n)!).ToArray();
        return [.. sprites[..^1], .. sprites[..^1], sprites[^1]];
    }

    private static SceneObject Bank(SceneObject p_parent, string p_name, bool p_flip)
    {
        var obj = new SceneObject(p_name);
        obj.Transform.SetParent(p_parent.Transform, false);
        var sprite = Sprite.Load("runner/transitions/curtain-cloud");
        obj.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.FlipX = p_flip;
            r.SortingOrder = SortingOrder;
        });
        if (sprite is not null)
        {
            // Taller than the view, and wide enough to reach from the edge of the widest window past the middle.
            var scale = MathF.Max(Distance * 1.3f / sprite.WorldSize.Y, 4.8f / sprite.WorldSize.X);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        return obj;
    }

    /// <summary>
    /// A particle system of cloud pictures whose setter holds a link for every character by day and by night, with its
    /// own seed so that the curtain never takes a number from the level's random draws.
    /// </summary>
    private static CloudTransitionSpriteSetter Clouds(SceneObject p_parent, string p_name, string p_kind, int p_count, float p_z, uint p_seed, Action<ParticleSystem> p_setup)
    {
        var obj = new SceneObject(p_name);
        obj.Transform.SetParent(p_parent.Transform, false);
        // A little nearer than the banks, so that within the curtain's order the clouds lie over them.
        obj.Transform.LocalPosition = new Vector3(0, 0, p_z);
        obj.Add<ParticleSystemRenderer>(r => r.SortingOrder = SortingOrder);
        var particles = obj.Add<ParticleSystem>(p =>
        {
            p.Main.RandomSeed = p_seed;
            p.Main.PlayOnAwake = false;
            p.Main.Loop = false;
            p.Main.Duration = 1;
            p.Main.SimulationSpace = SimulationSpace.Local;
            p.Main.MaxParticles = 64;
            p.Emission.RateOverTime = 0;
            p.Shape.ShapeType = ParticleShapeType.Box;
            p.TextureSheetAnimation.Enabled = true;
            p.TextureSheetAnimation.Mode = SheetMode.RandomSprite;
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Gradient = new Gradient
            {
                ColorKeys = [new(Color.White, 0), new(Color.White, 1)],
                AlphaKeys = [new(0, 0), new(1, 0.22f), new(1, 0.62f), new(0, 1)],
            };
            p_setup(p);
        });
        return obj.Add<CloudTransitionSpriteSetter>(s =>
        {
            s.m_particleSystem = particles;
            foreach (var who in Characters)
            {
                foreach (var night in new[] { false, true })
                {
                    s.m_playerSpriteLinks.Add(new CloudTransitionPlayerSprite
                    {
                        m_playerIdentifier = who,
                        m_night = night,
                        m_sprites = Pictures(p_kind, who, night, p_count),
                    });
                }
            }
        });
    }
}
