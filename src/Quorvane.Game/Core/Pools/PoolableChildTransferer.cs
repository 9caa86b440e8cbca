using Quorvane.Engine;

namespace Quorvane.Core.Pools;

/// <summary>Collects the resettable parts of a pooled object so that the pool resets them with it.</summary>
public sealed class PoolableChildTransferer : Component
{
    public bool m_takeInHierarchyChildrensToo = true;

    private IPoolableChild[] poolableChilds = [];
    private IPoolableChildConditional[] poolableConditionalChilds = [];

    protected override void OnCreate() => UpdateChilds();

    /// <summary>The parts on this object and, when asked, on its active descendants (this object's own parts then appear twice).</summary>
    public void UpdateChilds()
    {
        poolableChilds = [.. SceneObject.GetComponents<IPoolableChild>()];
        poolableConditionalChilds = [.. SceneObject.GetComponents<IPoolableChildConditional>()];
        if (m_takeInHierarchyChildrensToo)
        {
            poolableChilds = UtilF.MergeArrays(poolableChilds, [.. SceneObject.GetComponentsInChildren<IPoolableChild>()]);
            poolableConditionalChilds = UtilF.MergeArrays(poolableConditionalChilds, [.. SceneObject.GetComponentsInChildren<IPoolableChildConditional>()]);
        }
    }

    public void ResetVars()
    {
        foreach (var child in poolableChilds)
        {
            child.ResetVars();
            ResetableVarsMethod.ResetVars(child);
        }
    }

    public void MakeAvailable()
    {
        foreach (var child in poolableConditionalChilds)
        {
            child.MakeAvailable();
        }
    }
}
