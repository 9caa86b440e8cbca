using Quorvane.Engine;

namespace Quorvane.Core.Pools;

/// <summary>
/// Keeps a pool of reusable instances for every pooled template, keyed by class name (and index). The registry is
/// static; the first handler makes it and a persistent "Pool Parent" under which free objects wait.
/// </summary>
public sealed class PoolHandler : Component
{
    /// <summary>A template whose pool is made with instances ready.</summary>
    public struct PrePooledObject
    {
        public Component? prefabToPool;
        public int baseInstanceCount;
    }

    /// <summary>Templates whose pools are made empty.</summary>
    public List<Component> prefabsToPool = [];

    /// <summary>Templates whose pools are made with instances.</summary>
    public List<PrePooledObject> prePooledObjects = [];

    private static Dictionary<string, PoolOfObject<Component>>? allPools;
    private static Transform? poolParent;

    /// <summary>Copies lent out by pools that a reset replaced.</summary>
    private static readonly List<Component> retired = [];

    public static PoolHandler? Instance { get; private set; }

    protected override void OnCreate() => InitPools();

    /// <summary>Makes the registry and the pools of this handler's lists; a later handler switches itself off.</summary>
    public void InitPools()
    {
        if (allPools is not null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Instance = this;
        allPools = [];
        var parent = new SceneObject("Pool Parent");
        poolParent = parent.Transform;
        Transform.SetParent(null);
        SceneObject.KeepAcrossLoads();
        poolParent.SetParent(Transform, false);
        FillPools();
        // Every unload, by the scene handler or by any other load, first takes back what the pools lent; objects
        // destroyed with a scene in spite of that are forgotten afterwards.
        Scenes.SceneUnloading += static _ => CleanAllPools();
        Scenes.SceneUnloaded += static _ => DropDeadEntries();
    }

    private void FillPools()
    {
        foreach (var template in prefabsToPool)
        {
            AddPoolOfObject(template, 0);
        }
        foreach (var pre in prePooledObjects)
        {
            if (pre.prefabToPool is not null)
            {
                AddPoolOfObject(pre.prefabToPool, pre.baseInstanceCount);
            }
        }
    }

    /// <summary>The key of a lookup for class T: its short name, then "_" and the index when the index is 0 or more.</summary>
    public static string GetKey<T>(int poolIndex = -1) => GetKey(typeof(T), poolIndex);

    private static string GetKey(Type type, int poolIndex) =>
        poolIndex >= 0 ? type.Name + "_" + poolIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : type.Name;

    private static string TemplateKey(Component template) =>
        template is IMultiPoolable m ? template.GetType().Name + "_" + m.PoolIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : template.GetType().Name;

    /// <summary>Makes the pool of a template under its key, with that many inactive instances.</summary>
    public static void AddPoolOfObject(Component template, int baseInstanceCount = 0)
    {
        if (allPools is null)
        {
            return;
        }
        var key = TemplateKey(template);
        if (allPools.ContainsKey(key))
        {
            Runtime.Log.Error("Error ! Pool handler has two prefab of same key. Please set IMultiPoolableInterface on said type");
            return;
        }
        var index = template is IMultiPoolable m ? m.PoolIndex : -1;
        var mustTransfer = template.SceneObject.GetComponent<PoolableChildTransferer>() is not null;
        allPools.Add(key, new PoolOfObject<Component>(Make, template, template.GetType(), index, mustTransfer, baseInstanceCount));
    }

    private static Component Make(Component template) => Instantiate(template, poolParent);

    /// <summary>Replaces the registry by fresh pools of this handler's lists; the free copies of the old pools are destroyed.</summary>
    public void ResetPool()
    {
        if (Instance != this || allPools is null)
        {
            return;
        }
        foreach (var pool in allPools.Values)
        {
            pool.DestroyFree();
            pool.DropDead();
            // Copies still lent are never handed out again, but stay known so that the next unload takes them back;
            // forgotten, they would keep running under the kept pool parent in every later scene.
            retired.AddRange(pool);
        }
        allPools = [];
        FillPools();
    }

    /// <summary>Returns every object of every pool.</summary>
    public static void CleanAllPools()
    {
        if (allPools is null)
        {
            return;
        }
        foreach (var pool in allPools.Values.ToArray())
        {
            pool.CleanPool();
        }
        foreach (var copy in retired.ToArray())
        {
            if (copy.IsAlive())
            {
                GoBackToPool(copy.SceneObject);
                Destroy(copy.SceneObject);
            }
        }
        retired.Clear();
    }

    private static void DropDeadEntries()
    {
        if (allPools is null)
        {
            return;
        }
        foreach (var pool in allPools.Values)
        {
            pool.DropDead();
        }
    }

    /// <summary>An object of class T from its pool, active, under the pool parent and reset; none without such a pool.</summary>
    public static T? GetObject<T>(int poolIndex = -1) where T : Component
    {
        if (allPools is null || !allPools.TryGetValue(GetKey<T>(poolIndex), out var pool))
        {
            return null;
        }
        return pool.GetObject() is { } obj ? GetObjectAs<T>(obj) : null;
    }

    /// <summary>The same, making the pool from the template on first use.</summary>
    public static T? GetObject<T>(T? template, int poolIndex = -1) where T : Component
    {
        var key = GetKey<T>(poolIndex);
        if (!template.IsAlive())
        {
            Runtime.Log.Error("Error : Tried to add real time pool of object with an no prefab : " + key);
            return null;
        }
        if (template!.SceneObject.GetComponent<T>() is null)
        {
            Runtime.Log.Error("Error : Tried to add real time pool of object with an incorect prefab : " + key + " / " + template.Name);
            return null;
        }
        if (allPools is not null && !allPools.ContainsKey(key))
        {
            AddPoolOfObject(template, 0);
        }
        return GetObject<T>(poolIndex);
    }

    /// <summary>Puts a taken object under the pool parent and gives it back as T when its class is exactly T.</summary>
    public static T? GetObjectAs<T>(Component obj) where T : Component
    {
        if (obj.IsAlive() && poolParent.IsAlive())
        {
            obj.Transform.SetParent(poolParent);
        }
        return obj.GetType() == typeof(T) ? (T)obj : null;
    }

    public static PoolOfObject<Component>? GetPoolOfObject<T>(int poolIndex = -1) =>
        allPools is not null && allPools.TryGetValue(GetKey<T>(poolIndex), out var pool) ? pool : null;

    /// <summary>Calls the action on every live object of T in that pool.</summary>
    public static void DoMethodAction<T>(Action<T>? action, int poolIndex = -1) where T : class
    {
        if (GetPoolOfObject<T>(poolIndex) is not { } pool)
        {
            return;
        }
        foreach (var entry in pool.ToArray())
        {
            if (entry.IsAlive() && entry is T typed)
            {
                action?.Invoke(typed);
            }
        }
    }

    /// <summary>Returns every object of that pool.</summary>
    public static void ResetPool<T>(int poolIndex = -1) where T : class => DoMethodAction<T>(GoBackToPool, poolIndex);

    /// <summary>Returns one object: deactivated, under the pool parent, reset.</summary>
    public static void GoBackToPool<T>(T obj)
    {
        var transferer = obj is Component c && c.IsAlive() ? c.SceneObject.GetComponent<PoolableChildTransferer>() : null;
        ResetObj(obj, false, transferer is not null);
        if (obj is IPoolableConditional conditional)
        {
            conditional.MakeAvailable();
            transferer?.MakeAvailable();
            if (!conditional.Available)
            {
                Runtime.Log.Error("Poolable Object - Type : " + typeof(T).Name + " makeAvailable methods doesn't work");
            }
        }
    }

    /// <summary>Returns the first pooled component of a live object.</summary>
    public static void GoBackToPool(SceneObject? obj)
    {
        if (obj.IsAlive() && obj!.GetComponent<IPoolable>() is { } poolable)
        {
            GoBackToPool(poolable);
        }
    }

    public static void ResetObj<T>(T obj, bool forUse) =>
        ResetObj(obj, forUse, obj is Component c && c.IsAlive() && c.SceneObject.GetComponent<PoolableChildTransferer>() is not null);

    /// <summary>The reset of a take (<paramref name="forUse"/>) or a return.</summary>
    public static void ResetObj<T>(T obj, bool forUse, bool transferToChilds)
    {
        if (obj is Component c && c.IsAlive())
        {
            c.SceneObject.SetActive(forUse);
            if (poolParent.IsAlive())
            {
                c.Transform.SetParent(poolParent);
            }
            if (transferToChilds)
            {
                c.SceneObject.GetComponent<PoolableChildTransferer>()?.ResetVars();
            }
            ResetableVarsMethod.ResetVars(c);
        }
        if (obj is IPoolable poolable)
        {
            poolable.ResetVars();
        }
    }

    internal static void ResetState()
    {
        allPools = null;
        poolParent = null;
        retired.Clear();
        Instance = null;
    }
}
