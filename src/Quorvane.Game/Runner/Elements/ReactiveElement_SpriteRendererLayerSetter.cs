using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

/// <summary>The root of a pooled decoration layer: in front of or behind the level, and never streaking when it is moved.</summary>
public sealed class ReactiveElement_SpriteRendererLayerSetter : Component, IMultiPoolable
{
    /// <summary>Squared distance under which two positions count as one.</summary>
    private const float SamePosition = 9.9999994e-11f;

    public SpriteRenderer[] m_spriteRenderers = [];
    public bool m_isForegroundReactiveElement;
    public int poolIndex;
    [RuntimeOnly] public TrailRenderer[] trails = [];
    [RuntimeOnly] public Vector3 lastPosition;

    public int PoolIndex
    {
        get => poolIndex;
        set => poolIndex = value;
    }

    public bool IsForegroundReactiveElement => m_isForegroundReactiveElement;

    public void ResetVars() { }

    protected override void OnStart() => trails = [.. GetComponentsInChildren<TrailRenderer>(true)];

    protected override void OnEnable() => lastPosition = new Vector3(-1, 0, 0);

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (Vector3.DistanceSquared(p, lastPosition) < SamePosition)
        {
            return;
        }
        lastPosition = p;
        foreach (var trail in trails)
        {
            trail.Clear();
        }
    }

    /// <summary>Collects the layer's sprites and gives them the foreground or background sorting layer (an authoring aid).</summary>
    public void UpdateSpriteRenderers()
    {
        m_spriteRenderers = [.. GetComponentsInChildren<SpriteRenderer>(true)];
        foreach (var renderer in m_spriteRenderers)
        {
            renderer.SortingLayerName = m_isForegroundReactiveElement ? "Foreground_ReactiveElement" : "Background_ReactiveElement";
        }
    }
}
