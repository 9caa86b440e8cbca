namespace Quorvane.Engine.Physics;

/// <summary>Names of the 32 object layers (<see cref="SceneObject.Layer"/>), and masks made from them.</summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>Gives a layer a name; layer 0 is "Default" until renamed.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        PhysicsSystem.Instance.LayerNames[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(PhysicsSystem.Instance.LayerNames, name);

    /// <summary>A mask of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Runtime.Log.Warning($"No layer is named \"{name}\".");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }
}
