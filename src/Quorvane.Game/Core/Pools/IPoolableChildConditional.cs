namespace Quorvane.Core.Pools;

/// <summary>A part made available with its conditional owner.</summary>
public interface IPoolableChildConditional : IPoolableChild
{
    void MakeAvailable();
}
