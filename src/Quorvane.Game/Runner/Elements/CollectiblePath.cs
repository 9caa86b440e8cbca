using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;

namespace Quorvanes.LevelElements;

/// <summary>
/// Lays collectibles of one type at a regular spacing along its Bezier path once the camera comes near, side by
/// side when a spot holds several, skipping its pauses.
/// </summary>
public abstract class CollectiblePath<T> : Component where T : Collectible
{
    /// <summary>Units before the path's left edge at which the camera's right bound lays it.</summary>
    public const float LAY_AHEAD = 5;

    public PathCreator? m_path;
    public float m_collectibleSpacing = 0.6f;
    public int m_nbCollectibleInLine = 1;
    public float m_lineSpacing = 0.6f;
    [RuntimeOnly] public List<Collectible> m_collectibles = [];
    [RuntimeOnly] public bool m_initialized;
    public List<PathPause> m_pathPauses = [];

    /// <summary>The pool's template of the collectible; the default pool of the type serves it.</summary>
    public T? m_collectibleTemplate;

    [RuntimeOnly] public Action? onReady;

    public bool Completed => m_initialized && m_collectibles.Count == 0;

    public bool Full => m_initialized && m_collectibles.Count == GetNbCollectibleInPath();

    public int MaxCollectible => GetNbCollectibleInPath();

    public PathCreator? Path => m_path ??= GetComponent<PathCreator>();

    public int GetNbCollectibleInPath() => Path is { } p && m_collectibleSpacing > 0 ? (int)MathF.Ceiling(p.Path.Length / m_collectibleSpacing) : 0;

    public bool IsPathIsRightToLeft() => Path is { } p && p.Path.GetPointAtTime(0).X > p.Path.GetPointAtTime(0.99f).X;

    /// <summary>Lays the collectibles once the camera's right bound is near the path's left edge.</summary>
    public void TryInitialize(float p_rightBound)
    {
        if (m_initialized || Path is not { } path)
        {
            return;
        }
        var left = LeftEdge(path.Path);
        if (p_rightBound < left - LAY_AHEAD)
        {
            return;
        }
        m_initialized = true;
        SpawnCollectiblesOnPath();
    }

    private static float LeftEdge(VertexPath p_path)
    {
        var left = float.MaxValue;
        for (var i = 0; i < p_path.NumPoints; i++)
        {
            left = MathF.Min(left, p_path.GetPoint(i).X);
        }
        return left;
    }

    /// <summary>The next placement lays the path anew.</summary>
    public void Reset() => m_initialized = false;

    public virtual void SpawnCollectiblesOnPath()
    {
        // A segment reused at once is deactivated and placed again within one frame, so its last collectibles
        // never saw their placer go: they go back now.
        Clear();
        m_collectibles.Clear();
        foreach (var (position, _) in GetSpots())
        {
            Place(position);
        }
        onReady?.Invoke();
    }

    /// <summary>Every spot of the path in order, with its side-by-side rank; pauses are skipped.</summary>
    public IEnumerable<(Vector2 Position, int Rank)> GetSpots()
    {
        if (Path is not { } creator)
        {
            yield break;
        }
        var path = creator.Path;
        var d = 0f;
        // A bad spacing must not lay forever.
        var step = MathF.Max(m_collectibleSpacing, 0.01f);
        while (d < path.Length)
        {
            if (PathPause.IsDistanceInRange(m_pathPauses, d, out var restart))
            {
                d = restart;
                continue;
            }
            var point = path.GetPointAtDistance(d);
            var normal = path.GetNormalAtDistance(d);
            for (var i = 0; i < m_nbCollectibleInLine; i++)
            {
                var offset = (m_lineSpacing * i) - (m_lineSpacing * (m_nbCollectibleInLine - 1) * 0.5f);
                var p = point + (normal * offset);
                yield return (new Vector2(p.X, p.Y), i);
            }
            d += step;
        }
    }

    public virtual void OnPickup(Collectible p_collectible, ICollectibleReceiver p_receiver) => m_collectibles.Remove(p_collectible);

    public void SetActiveEachCollectible(bool p_active)
    {
        foreach (var c in m_collectibles.Where(c => c.IsAlive()))
        {
            c.SceneObject.SetActive(p_active);
        }
    }

    public void TranslateEachCollectible(Vector3 p_translation)
    {
        foreach (var c in m_collectibles.Where(c => c.IsAlive()))
        {
            c.Transform.Position += p_translation;
        }
    }

    /// <summary>Returns every collectible left to its pool; the list stays as it is until the next laying.</summary>
    public void Clear()
    {
        foreach (var c in m_collectibles.ToArray())
        {
            // A listed collectible that went back to its pool may serve another placer now.
            if (c.IsAlive() && c.SceneObject.ActiveSelf && c.m_spawner.Value == SceneObject)
            {
                c.KillNoCallback();
            }
        }
    }

    /// <summary>Spacing that divides the path evenly (an authoring aid).</summary>
    public void SnapPlacement()
    {
        if (Path is not { } p || m_collectibleSpacing <= 0)
        {
            return;
        }
        var l = p.Path.Length - 0.001f;
        var n = MathF.Floor(l / m_collectibleSpacing);
        if (n > 0)
        {
            m_collectibleSpacing = l / n;
        }
    }

    protected virtual T? Take() => m_collectibleTemplate is { } template ? PoolHandler.GetObject(template) : PoolHandler.GetObject<T>();

    private void Place(Vector2 p_position)
    {
        if (Take() is not { } collectible)
        {
            Runtime.Log.Error($"No pooled {typeof(T).Name} for the path \"{Name}\".");
            return;
        }
        collectible.LinkSpawner(SceneObject);
        collectible.onPickup = OnPickup;
        m_collectibles.Add(collectible);
        collectible.Transform.Position = new Vector3(p_position, 0);
        OnPlaced(collectible);
    }

    /// <summary>A collectible was laid.</summary>
    protected virtual void OnPlaced(T p_collectible) { }
}
