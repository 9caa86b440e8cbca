namespace Quorvane.Core.Pools;

/// <summary>A pooled object that decides itself whether it can be taken, instead of being inactive.</summary>
public interface IPoolableConditional : IPoolable
{
    bool Available { get; }

    void MakeAvailable();
}
