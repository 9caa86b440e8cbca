namespace Quorvane.Core.Pools;

/// <summary>A pooled class with one pool per index.</summary>
public interface IMultiPoolable : IPoolable
{
    int PoolIndex { get; set; }
}
