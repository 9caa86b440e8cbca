namespace Quorvane.Core.Pools;

/// <summary>A pooled object; reset on every take and every return.</summary>
public interface IPoolable
{
    void ResetVars();
}
