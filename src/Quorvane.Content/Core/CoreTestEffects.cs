/*
 * Defines two particle effects as templates that CoreTestScene hands to the FxManager and
 * CoreTestDirector plays by name. Both pass each particle system through OneShot for a single
 * burst, then set what differs, such as speed, size, colour and shape. Sparkle has a second system
 * in a child object for its heart.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Core;

/// <summary>The core test scene's named effects: a gold burst of drops and a sparkle whose lilac heart keeps its colour.</summary>
public static class CoreTestEffects
{
    /// <summary>
    /// These names serve both as template names and as the keys given to FxSettings.
    /// </summary>
    public const string Burst = "CoreTest_Burst";
    public const string Sparkle = "CoreTest_Sparkle";

    private static readonly Color LampGold = Color.Hex("#FFC94D");
    private static readonly Color Lilac = Color.Hex("#C9A7FF");

    public static Template BurstTemplate { get; } = new(Burst, r => r.Add<ParticleSystem>(p =>
    {
        OneShot(p, 24, 0.9f);
        p.Main.StartSpeed = new FloatRange(2, 5);
        p.Main.StartSize = new FloatRange(0.25f, 0.45f);
        p.Main.StartColor = new MinMaxGradient(LampGold);
        p.Main.GravityModifier = 0.3f;
        p.Shape.ShapeType = ParticleShapeType.Circle;
        p.Shape.Radius = 0.2f;
        p.Trails.Enabled = true;
        p.Trails.ColorOverLifetime = new MinMaxGradient(LampGold);
        p.ColorOverLifetime.Enabled = true;
        // White leaves the gold as it is; only the alpha falls, so the drops fade out.
        p.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.White with { A = 0 });
        // Templates run no hooks, so the renderer that a live system would add is added here.
        r.Add<ParticleSystemRenderer>(pr => pr.Sprite = Sprite.Load("runner/elements/drop"));
    }));

    public static Template SparkleTemplate { get; } = new(Sparkle, r =>
    {
        r.Add<ParticleSystem>(p =>
        {
            OneShot(p, 12, 0.7f);
            p.Main.StartSpeed = new FloatRange(1, 3);
            p.Main.StartSize = new FloatRange(0.3f, 0.5f);
            p.Shape.ShapeType = ParticleShapeType.Circle;
        });
        r.Add<ParticleSystemRenderer>(pr => pr.Sprite = Sprite.Load("runner/elements/sparkle"));
        // The tag marks the heart as exempt from the tint that the director passes with UseCol.
        var heart = new SceneObject("Heart") { Tag = "NoColorChange" };
        heart.Transform.SetParent(r.Transform, false);
        heart.Add<ParticleSystem>(p =>
        {
            OneShot(p, 1, 0.7f);
            p.Main.StartSpeed = 0;
            p.Main.StartSize = 1.1f;
            p.Main.StartColor = new MinMaxGradient(Lilac);
        });
        heart.Add<ParticleSystemRenderer>(pr => pr.Sprite = Sprite.Load("runner/elements/petalyn"));
    });

    private static void OneShot(ParticleSystem p, int count, float life)
    {
        p.Main.Duration = 0.2f;
        p.Main.Loop = false;
        p.Main.PlayOnAwake = false;
        // Lifetimes vary between 70 and 100 percent of the given one: 0.9 gives 0.63 to 0.9
        // seconds.
        p.Main.StartLifetime = new FloatRange(life * 0.7f, life);
        // World space leaves the particles where they were born while the camera scrolls on.
        p.Main.SimulationSpace = SimulationSpace.World;
        // With no steady rate, the burst at time 0 is the sole source of particles.
        p.Emission.RateOverTime = 0;
        p.Emission.SetBurst(0, new Burst(0, count));
    }
}
