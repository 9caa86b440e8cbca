/*
 * Lends out reusable copies of one template. GetObject looks for a free entry and otherwise makes
 * a new copy; both ways run PoolHandler.ResetObj before the caller gets it. A lent copy stays in
 * the list, and whether it is free is read from its own state, so a return changes that state and
 * adds nothing here.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Core.Pools;

/// <summary>One pool: every instance ever made from a template, reused when free.</summary>
public sealed class PoolOfObject<T> : IList<T> where T : Component
{
    private readonly List<T> objectsInPool = [];
    private readonly Func<T, T>? method;
    private readonly T? objRef;

    public PoolOfObject(Func<T, T>? method, T? objRef, Type type, int poolIndex, bool mustTransferMethods, int baseInstanceCount)
    {
        this.method = method;
        this.objRef = objRef;
        Type = type;
        PoolIndex = poolIndex;
        MustTransferMethods = mustTransferMethods;
        // A live template that is not IPoolable is logged and gets no ready instances.
        if (objRef.IsAlive() && objRef is not IPoolable)
        {
            Runtime.Log.Error($"Pool object {objRef} isnt from interface IPoolable");
            return;
        }
        for (var i = 0; i < baseInstanceCount; i++)
        {
            if (TryToCreateObject() is { } made && made.IsAlive())
            {
                // Creation leaves the copy active as if lent; an ordinary copy must be switched
                // off to count as free.
                made.SceneObject.SetActive(false);
            }
        }
    }

    public Type Type { get; }

    public int PoolIndex { get; }

    public bool MustTransferMethods { get; }

    /// <summary>A free instance reset for use, or a new one.</summary>
    public T? GetObject() => TryGetExistingObject(out var obj) ? obj : TryToCreateObject();

    public bool TryGetExistingObject(out T? obj)
    {
        foreach (var entry in objectsInPool)
        {
            if (IsAvailable(entry, out var poolObject))
            {
                // This activates the entry, which marks an ordinary one as taken for the next
                // search.
                PoolHandler.ResetObj(entry, true, MustTransferMethods);
                obj = entry;
                return true;
            }
        }
        obj = null;
        return false;
    }

    /// <summary>Free: a conditional object that says so, else a live object not active in the hierarchy.</summary>
    public bool IsAvailable(T _obj, out IPoolable? poolObject)
    {
        poolObject = _obj as IPoolable;
        if (poolObject is null)
        {
            Runtime.Log.Error("Pool object isnt from interface IPoolable");
            return false;
        }
        if (poolObject is IPoolableConditional conditional)
        {
            return _obj.IsAlive() && conditional.Available;
        }
        // The whole parent chain counts: an entry that is itself active but sits under an inactive
        // parent is free too.
        return _obj.IsAlive() && !_obj.SceneObject.ActiveInHierarchy;
    }

    public T? TryToCreateObject()
    {
        if (method is null || objRef is null)
        {
            return null;
        }
        var made = method(objRef);
        // Recorded before the reset runs, so CleanPool and DropDead can find the copy later.
        objectsInPool.Add(made);
        if (made is IPoolable)
        {
            PoolHandler.ResetObj(made, true, MustTransferMethods);
            return made;
        }
        Runtime.Log.Error("Wanted class isnt from interface IPoolable");
        return null;
    }

    /// <summary>Returns every live instance to the pool; destroyed ones are dropped.</summary>
    public void CleanPool()
    {
        // Destroyed entries go first, because the loop below reads each entry's SceneObject.
        objectsInPool.RemoveAll(static e => !e.IsAlive());
        // Returning an entry runs its own ResetVars; looping over a copy lets that code change the
        // list.
        foreach (var entry in objectsInPool.ToArray())
        {
            PoolHandler.GoBackToPool(entry.SceneObject);
        }
    }

    /// <summary>Forgets instances that were destroyed by other code.</summary>
    internal void DropDead() => objectsInPool.RemoveAll(static e => !e.IsAlive());

    /// <summary>Destroys every instance that is not in use.</summary>
    internal void DestroyFree()
    {
        // The destroyed entries stay listed here, so DropDead has to follow, as in
        // PoolHandler.ResetPool.
        foreach (var entry in objectsInPool)
        {
            if (IsAvailable(entry, out _))
            {
                EngineObject.Destroy(entry.SceneObject);
            }
        }
    }

    public T2? GetRefObjectAs<T2>() where T2 : class => objRef as T2;

    public T this[int index]
    {
        get => objectsInPool[index];
        set => objectsInPool[index] = value;
    }

    /// <summary>
    /// Counts lent and free entries alike, and destroyed ones until they are dropped.
    /// </summary>
    public int Count => objectsInPool.Count;

    public bool IsReadOnly => false;

    public int IndexOf(T item) => objectsInPool.IndexOf(item);

    public void Insert(int index, T item) => objectsInPool.Insert(index, item);

    public void RemoveAt(int index) => objectsInPool.RemoveAt(index);

    /// <summary>
    /// Only lists the item, without a reset; an active ordinary one counts as lent.
    /// </summary>
    public void Add(T item) => objectsInPool.Add(item);

    public void Clear() => objectsInPool.Clear();

    public bool Contains(T item) => objectsInPool.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => objectsInPool.CopyTo(array, arrayIndex);

    public bool Remove(T item) => objectsInPool.Remove(item);

    /// <summary>
    /// Walks the list itself, so adding or removing entries during a foreach makes its next step
    /// throw; PoolHandler.DoMethodAction copies first.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => objectsInPool.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
