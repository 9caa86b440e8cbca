namespace Quorvane.Core.Pools;

/// <summary>A part of a pooled object, reset with it.</summary>
public interface IPoolableChild
{
    void ResetVars();
}
