using Quorvane.Engine.Physics;

namespace Quorvane;

/// <summary>The object layers of the claw machine and which of them meet.</summary>
public static class ClawLayers
{
    /// <summary>The claw's head and fingers.</summary>
    public const string Claw = "Claw";

    /// <summary>The prizes and the inner rings of the capsules that hold them.</summary>
    public const string ClawItem = "ClawItem";

    /// <summary>The capsules' outer shells and the cabinet.</summary>
    public const string ClawBall = "ClawBall";

    /// <summary>The rope's links, which meet nothing.</summary>
    public const string ClawRope = "ClawRope";

    // Layers the rest of the game leaves free.
    private const int First = 24;

    /// <summary>Names the layers when they are not named yet, and keeps each prize inside its capsule.</summary>
    public static void Define()
    {
        string[] names = [Claw, ClawItem, ClawBall, ClawRope];
        for (var i = 0; i < names.Length; i++)
        {
            if (Layers.NameToLayer(names[i]) < 0)
            {
                Layers.Define(First + i, names[i]);
            }
        }
        var item = Layers.NameToLayer(ClawItem);
        var rope = Layers.NameToLayer(ClawRope);
        for (var other = 0; other < Layers.Count; other++)
        {
            Physics2D.IgnoreLayerCollision(item, other, other != item);
            Physics2D.IgnoreLayerCollision(rope, other, true);
        }
    }

    public static int Layer(string name) => Layers.NameToLayer(name);
}
