/*
 * Builds each named particle effect once as a template and hands the templates to one effect
 * manager per scene. Register or Names, whichever is called first, runs MakeTemplates; there Add
 * wraps each recipe in a named Template, and Configure turns the recipe into particle settings and
 * a sprite from the rig. The static template list outlives a scene, while Manager is replaced at
 * each Register, so a new scene has to call Register before it plays effects by name. Surface
 * shares Configure but skips the list, so its systems belong to the character that asked for them
 * and have no entry in Names.
 */
using System.Numerics;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Player;

/// <summary>The characters' named particle effects ("VFX_..."), made from the rig's effect pieces and registered by name.</summary>
public static class RunnerEffects
{
    private static readonly Color Gold = new(1f, 0.79f, 0.30f);
    private static readonly Color Cream = new(1f, 0.96f, 0.89f);
    private static readonly Color Red = new(1f, 0.28f, 0.34f);
    private static readonly Color Lilac = new(0.79f, 0.65f, 1f);

    /// <summary>The colour of each character, for her own effects.</summary>
    public static readonly Dictionary<PlayerIdentifier, Color> CharacterColors = new()
    {
        [PlayerIdentifier.Brivo] = new(0.30f, 0.71f, 1f),
        [PlayerIdentifier.Zestra] = new(1f, 0.54f, 0.24f),
        [PlayerIdentifier.Moliva] = new(0.18f, 0.82f, 0.71f),
        [PlayerIdentifier.Ardel] = new(0.85f, 0.28f, 0.55f),
    };

    /// <summary>
    /// Filled once and then kept; an empty list is the sign that MakeTemplates still has to run.
    /// </summary>
    private static readonly List<ParticleSystem> Templates = [];

    /// <summary>The effect manager of the scene being built, which plays every runner effect by name.</summary>
    public static FxManager? Manager { get; private set; }

    /// <summary>Puts an effect manager holding every runner effect into the scene being built.</summary>
    public static void Register()
    {
        if (Templates.Count == 0)
        {
            MakeTemplates();
        }
        // The spread copies the list, so each manager owns its own list, but the template systems
        // inside it are shared by all managers.
        Manager = new SceneObject("Runner effects").Add<FxManager>(m => m.fxs = [.. Templates]);
    }

    /// <summary>Every runner effect's name.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            // Names may be read before a scene has called Register, so the getter fills the list
            // itself.
            if (Templates.Count == 0)
            {
                MakeTemplates();
            }
            return Templates.Select(t => t.SceneObject.Name);
        }
    }

    private static void MakeTemplates()
    {
        // Min comes before Max even for negative speeds, so (-3, -1) has the faster backward speed
        // first. Looping effects give a rate and no burst; one-shot effects give a burst and no
        // rate.
        Add("VFX_Player_Accelerating_Paraglider", "dive-swoosh", loop: true, rate: 14, life: 0.35f, speed: (-3, -1), size: (0.5f, 0.8f), tint: Cream, spin: 0, world: true);
        Add("VFX_Player_Accelerating", "speed-lines", loop: true, rate: 10, life: 0.3f, speed: (-6, -3), size: (0.5f, 0.8f), tint: Color.White, spin: 0, world: true);
        Add("VFX_Player_JumpVehicle", "sparkle", loop: false, burst: 14, life: 0.45f, speed: (2, 5), size: (0.2f, 0.4f), tint: Gold, spin: 180);
        Add("VFX_CoinPath_Completion", "sparkle", loop: false, burst: 24, life: 0.7f, speed: (2, 6), size: (0.25f, 0.5f), tint: Color.White, spin: 240);
        Add("VFX_Power_Dart_Caster", "sparkle", loop: false, burst: 10, life: 0.3f, speed: (2, 5), size: (0.2f, 0.35f), tint: CharacterColors[PlayerIdentifier.Brivo], spin: 200);
        Add("VFX_Power_Diagonal_Dash_Caster", "dash-star", loop: false, burst: 8, life: 0.4f, speed: (1, 4), size: (0.3f, 0.5f), tint: CharacterColors[PlayerIdentifier.Moliva], spin: 300);
        Add("VFX_Power_Hammer_Dash_Caster", "dust-land", loop: false, burst: 6, life: 0.45f, speed: (1, 3), size: (0.5f, 0.9f), tint: Cream, spin: 30);
        Add("VFX_Power_GrapplingHook_Caster", "sparkle", loop: false, burst: 10, life: 0.3f, speed: (1, 4), size: (0.2f, 0.35f), tint: CharacterColors[PlayerIdentifier.Zestra], spin: 200);
        Add("VFX_Power_GrapplingHook_Target", "sparkle", loop: false, burst: 12, life: 0.4f, speed: (1, 3), size: (0.25f, 0.4f), tint: Gold, spin: 200);
        Add("VFX_No_Grappling", "aim-dot", loop: false, burst: 5, life: 0.4f, speed: (0.5f, 1.5f), size: (0.2f, 0.3f), tint: Red, spin: 0);
        Add("VFX_Power_Brivo_Stomp", "dust-land", loop: false, burst: 8, life: 0.5f, speed: (1, 4), size: (0.5f, 0.9f), tint: Cream, spin: 30);
        Add("VFX_Power_Moliva", "sparkle", loop: false, burst: 10, life: 0.35f, speed: (2, 5), size: (0.2f, 0.4f), tint: Lilac, spin: 200);
        Add("VFX_Power_Moliva_Target", "sparkle", loop: false, burst: 16, life: 0.5f, speed: (2, 6), size: (0.2f, 0.4f), tint: Lilac, spin: 200);
        foreach (var (id, color) in CharacterColors)
        {
            // The id builds both names: Brivo gives the effect "VFX_Death_Brivo" and the prop
            // "burst-brivo". A character added to CharacterColors therefore needs a matching
            // "burst-" prop in the rig, and renaming an enum member changes both names. A single
            // motionless particle of fixed size 1.6 makes the whole effect, so its movement comes
            // from the growing size curve.
            Add("VFX_Death_" + id, "burst-" + id.ToString().ToLowerInvariant(), loop: false, burst: 1, life: 0.6f, speed: (0, 0), size: (1.6f, 1.6f), tint: Color.White, spin: 90, grow: true);
            _ = color;
        }
    }

    /// <summary>A slide or run effect that lives on the character (the surface effects), not a named one.</summary>
    public static ParticleSystem Surface(SceneObject parent, string name, string piece, Color tint, float rate)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = new Vector3(-0.3f, 0.1f, 0);
        var system = Configure(obj, piece, loop: true, rate, 0, life: 0.35f, speed: (1, 3), size: (0.25f, 0.45f), tint, spin: 60, world: true, grow: false);
        // Configure switches this on, so it must be switched off afterwards; the effect then waits
        // until the caller plays it.
        system.Main.PlayOnAwake = false;
        return system;
    }

    /// <summary>
    /// The name given here becomes the template object's name, which Names reads back. Leaving out
    /// rate or burst means zero, so that source emits nothing.
    /// </summary>
    private static void Add(string name, string piece, bool loop, float life, (float Min, float Max) speed, (float Min, float Max) size, Color tint,
        float spin, float rate = 0, int burst = 0, bool world = false, bool grow = false) =>
        Templates.Add(new Template(name, root => Configure(root, piece, loop, rate, burst, life, speed, size, tint, spin, world, grow)).Get<ParticleSystem>());

    private static ParticleSystem Configure(SceneObject root, string piece, bool loop, float rate, int burst, float life,
        (float Min, float Max) speed, (float Min, float Max) size, Color tint, float spin, bool world, bool grow)
    {
        var system = root.AddComponent<ParticleSystem>();
        system.Main.Loop = loop;
        // A one-shot lasts as long as its longest-lived particle; a loop repeats a fixed cycle of
        // 1, whatever its particle life.
        system.Main.Duration = loop ? 1 : life;
        // Lifetimes vary by a fifth so that particles do not vanish together: life 0.45 gives 0.36
        // to 0.45. At rate 14 and life 0.35, about four particles are alive at once.
        system.Main.StartLifetime = new FloatRange(life * 0.8f, life);
        system.Main.StartSpeed = new FloatRange(speed.Min, speed.Max);
        system.Main.StartSize = new FloatRange(size.Min, size.Max);
        system.Main.StartColor = new MinMaxGradient(tint);
        // Despite its name, spin is the upper bound of the starting angle and not a turning speed;
        // 0 starts all particles at the same angle.
        system.Main.StartRotation = new FloatRange(0, spin);
        // In world space, particles already emitted stay behind when the character moves on; in
        // local space they travel with her.
        system.Main.SimulationSpace = world ? SimulationSpace.World : SimulationSpace.Local;
        system.Main.PlayOnAwake = true;
        system.Emission.RateOverTime = rate;
        // Zero means no burst, as for the looping effects, which live on their rate alone.
        if (burst > 0)
        {
            system.Emission.Bursts.Add(new Burst(0, burst));
        }
        system.Shape.ShapeType = ParticleShapeType.Circle;
        system.Shape.Radius = 0.3f;
        system.ColorOverLifetime.Enabled = true;
        // Full opacity holds for the first 60% of a particle's life and then fades to nothing:
        // with life 0.5 the fade starts at 0.3.
        system.ColorOverLifetime.Gradient = new Gradient
        {
            AlphaKeys = [new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 0.6f), new GradientAlphaKey(0, 1)],
        };
        system.SizeOverLifetime.Enabled = true;
        // Growing effects go from 0.4 to 1.3 over a particle's life, the others shrink from 1 to
        // 0.4.
        system.SizeOverLifetime.Curve = grow ? Curve.Linear(0, 0.4f, 1, 1.3f) : Curve.Linear(0, 1, 1, 0.4f);
        root.Add<ParticleSystemRenderer>(r =>
        {
            // Prop logs an error and returns null for a name the rig lacks, which leaves the
            // renderer without a sprite.
            r.Sprite = RunnerPuppet.Prop(piece);
            // Puppet cards sort at 100 plus their rig order, so effects draw over cards whose rig
            // order is below 200.
            r.SortingOrder = 300;
        });
        return system;
    }
}
