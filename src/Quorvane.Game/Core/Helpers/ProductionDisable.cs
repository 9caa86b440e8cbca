using Quorvane.Engine;

namespace Quorvane.DRAVO;

/// <summary>Switches its object off in release builds.</summary>
public sealed class ProductionDisable : Component
{
    protected override void OnCreate()
    {
        if (!Runtime.IsEditor)
        {
            SceneObject.SetActive(false);
        }
    }
}
