using System.Numerics;

namespace Quorvane.Engine;

public abstract partial class EngineObject
{
    /// <summary>
    /// Copies an object's tree (or a component's object's tree) and wakes the copy inside this call. With a parent,
    /// the copy keeps the original's local placement unless <paramref name="worldPositionStays"/>; without one it
    /// takes the original's world placement at the root of the scene being built or the active scene.
    /// Copying a data asset gives its clone.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original is DataAsset asset)
        {
            return (T)(object)asset.Clone<DataAsset>();
        }
        var (root, map) = CopyOf(original);
        var src = SourceObject(original).Transform;
        if (parent is null)
        {
            Place(root, Runtime.Core.SceneForNewObjects);
            root.Transform.LocalPosition = src.Position;
            root.Transform.LocalRotation = src.Rotation;
            root.Transform.LocalScale = src.LossyScale;
        }
        else
        {
            root.Transform.SetParentInert(parent);
            if (worldPositionStays)
            {
                root.Transform.Position = src.Position;
                root.Transform.Rotation = src.Rotation;
            }
        }
        return Wake(root, map, original);
    }

    /// <summary>Copies at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var (root, map) = CopyOf(original);
        if (parent is null)
        {
            Place(root, Runtime.Core.SceneForNewObjects);
        }
        else
        {
            root.Transform.SetParentInert(parent);
        }
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return Wake(root, map, original);
    }

    private static SceneObject SourceObject(EngineObject original) => original switch
    {
        SceneObject so => so,
        Component c => c.SceneObject,
        _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name} as an object tree."),
    };

    private static (SceneObject Root, Dictionary<object, object> Map) CopyOf(EngineObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = Copier.CopyTree(SourceObject(original), map);
        return (root, map);
    }

    private static void Place(SceneObject root, Scene? scene)
    {
        root.SetSceneRecursive(scene);
        scene?.AddRoot(root);
    }

    private static T Wake<T>(SceneObject root, Dictionary<object, object> map, T original) where T : EngineObject
    {
        if (root.IsAwake)
        {
            Runtime.Core.Hooks.Awaken(root);
        }
        return (T)map[original];
    }
}
