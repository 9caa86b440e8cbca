/*
 * Makes the visible pieces that the claw scene places in its world. Sprite is the common helper
 * for backdrop, capsules and claw, and Fireworks sets up a particle system that waits to be
 * played.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using static Quorvane.Content.MiniGames.MiniGameUi;

namespace Quorvane.Content.MiniGames.Claw;

/// <summary>The claw scene's world pieces: placed sprites and the fireworks over the cabinet.</summary>
internal static class ClawWorld
{
    /// <summary>
    /// The position and scale are relative to the parent, and the parent's layer is copied when the
    /// sprite is made, so set that layer first.
    /// </summary>
    public static SceneObject Sprite(SceneObject parent, string name, string picture, Vector3 at, float scale, Color tint, int order)
    {
        var obj = new SceneObject(name) { Layer = parent.Layer };
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent(new SpriteRenderer { Sprite = Load(picture), Color = tint, SortingOrder = order });
        return obj;
    }

    public static ParticleSystem Fireworks()
    {
        var obj = new SceneObject("Fireworks");
        obj.Transform.Position = new Vector3(0, 1.2f, -2);
        var fireworks = obj.AddComponent(new ParticleSystem());
        // Keeps the fireworks still when the scene opens; the game manager holds the system and
        // decides when it plays.
        fireworks.Main.PlayOnAwake = false;
        fireworks.Main.StartLifetime = new FloatRange(0.7f, 1.3f);
        fireworks.Main.StartSpeed = new FloatRange(2.5f, 5.5f);
        fireworks.Main.StartSize = new FloatRange(0.08f, 0.2f);
        fireworks.Main.GravityModifier = 0.4f;
        fireworks.Main.StartColor = new MinMaxGradient { Mode = ColorMode.TwoColors, ColorMin = Color.Hex("#FFC94D"), ColorMax = Color.Hex("#E7739B") };
        // Per second. With lives of 0.7 to 1.3 seconds, a steady show has roughly 84 to 156 sparks
        // alive at once.
        fireworks.Emission.RateOverTime = 120;
        fireworks.Shape.ShapeType = ParticleShapeType.Sphere;
        fireworks.Shape.Radius = 1.6f;
        // Order 30 puts the sparks over the cabinet's frame at 25, and additive blending brightens
        // what is behind them.
        obj.AddComponent(new ParticleSystemRenderer { Sprite = Load("minigames/claw/firework"), SharedMaterials = [new Material(Shader.Additive)], SortingOrder = 30 });
        return fireworks;
    }
}
