using System.Numerics;
using Quorvane.Engine;

/// <summary>Holds a template component and lazily makes, then reuses, exactly one live copy of it.</summary>
public class InstanceHandler<T> where T : Component
{
    public T? prefab;

    [RuntimeOnly] public T? instance;

    public T? Instance => instance;

    /// <summary>The held copy and its object exist.</summary>
    public bool HasInstance => instance.IsAlive() && instance!.SceneObject.IsAlive();

    /// <summary>The live copy, made on first use or after it was destroyed, placed by the given overrides.</summary>
    public T GetInstance(Vector3? position = null, Vector3? scale = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (HasInstance)
        {
            return Initialize(instance!, position, scale, rotation, parent);
        }
        var copy = EngineObject.Instantiate(prefab!);
        instance = Initialize(copy, position, scale, rotation, parent);
        return instance;
    }

    private static T Initialize(T p_instance, Vector3? position, Vector3? scale, Quaternion? rotation, Transform? parent)
    {
        var t = p_instance.Transform;
        if (position is { } p)
        {
            t.Position = p;
        }
        if (scale is { } s)
        {
            t.LocalScale = s;
        }
        if (rotation is { } r)
        {
            t.Rotation = r;
        }
        if (parent.IsAlive())
        {
            t.SetParent(parent, true);
        }
        return p_instance;
    }
}
