/*
 * Assigns the runner's layer numbers and tells the physics engine which layers collide. Define
 * names the layers first and then gives each one a collision mask built by Mask from the same
 * constants. Each colliding pair is entered on both of its layers, so a change to one mask needs
 * the matching change on the other.
 */
using Quorvane.Engine.Physics;

namespace Quorvane.Content.Runner.Player;

/// <summary>The runner's physics layers, and which of them meet.</summary>
public static class RunnerLayers
{
    /// <summary>
    /// These are bit positions for Mask, so they must stay distinct and within 0 to 31.
    /// </summary>
    public const int Ground = 8;
    public const int Player = 9;
    public const int Obstacle = 10;
    public const int Guideline = 11;
    public const int Deathline = 12;
    public const int Collectible = 13;
    public const int Element = 14;
    public const int TopLimit = 15;
    public const int HookPoint = 16;
    public const int Dart = 17;

    /// <summary>
    /// Sets one bit per layer: Mask(8, 10) is 256 | 1024 = 1280. No layers give 0, which meets
    /// nothing.
    /// </summary>
    public static int Mask(params int[] layers) => layers.Aggregate(0, (m, l) => m | (1 << l));

    /// <summary>Names the layers; the character and her darts meet only what concerns them.</summary>
    public static void Define()
    {
        Layers.Define(Ground, "RunnerGround");
        Layers.Define(Player, "RunnerPlayer");
        Layers.Define(Obstacle, "RunnerObstacle");
        Layers.Define(Guideline, "RunnerGuideline");
        Layers.Define(Deathline, "RunnerDeathline");
        Layers.Define(Collectible, "RunnerCollectible");
        Layers.Define(Element, "RunnerElement");
        Layers.Define(TopLimit, "RunnerTopLimit");
        Layers.Define(HookPoint, "RunnerHookPoint");
        Layers.Define(Dart, "RunnerDart");
        Physics2D.SetLayerCollisionMask(Player, Mask(Ground, Obstacle, Collectible, Element));
        Physics2D.SetLayerCollisionMask(Dart, Mask(Obstacle, Collectible));
        // An empty mask keeps these layers out of collisions altogether.
        foreach (var layer in new[] { Guideline, Deathline, TopLimit, HookPoint })
        {
            Physics2D.SetLayerCollisionMask(layer, 0);
        }
        // From here on come the mirror entries of the Player and Dart masks above.
        Physics2D.SetLayerCollisionMask(Ground, Mask(Player));
        Physics2D.SetLayerCollisionMask(Obstacle, Mask(Player, Dart));
        Physics2D.SetLayerCollisionMask(Collectible, Mask(Player, Dart));
        Physics2D.SetLayerCollisionMask(Element, Mask(Player));
    }
}
