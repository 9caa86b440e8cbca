/*
 * Lets a parallax element measure a pooled template instance through the box collider found at
 * creation, and switches that collider off when the instance is reset.
 */
using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvane.Parallax;

/// <summary>An element template's root: pooled per index; its box collider only measures the template's extent.</summary>
public sealed class Paralax_PrefabPoolRef : Component, IMultiPoolable
{
    public int m_poolIndex;

    private BoxCollider2D? p_collider;

    public int PoolIndex
    {
        get => m_poolIndex;
        set => m_poolIndex = value;
    }

    protected override void OnCreate() => p_collider = GetComponent<BoxCollider2D>();

    /// <summary>
    /// Throws when no collider was found at creation; during element setup, Paralax_Plan catches
    /// this and logs it.
    /// </summary>
    public Vector2 GetSize() => p_collider?.Size ?? throw new InvalidOperationException($"\"{Name}\" has no box collider to measure.");

    public Vector2 GetOffset() => p_collider?.Offset ?? throw new InvalidOperationException($"\"{Name}\" has no box collider to measure.");

    public void ResetVars()
    {
        if (p_collider is not null)
        {
            p_collider.Enabled = false;
        }
    }
}
