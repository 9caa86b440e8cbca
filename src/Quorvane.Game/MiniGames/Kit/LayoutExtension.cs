using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>Lays a UI tree out at once, so that a pop-up sized by its texts opens in its final shape in the same frame.</summary>
public static class LayoutExtension
{
    /// <summary>Rebuilds the layout of every rectangle in the object and below it, inactive ones included.</summary>
    public static void RebuildLayout(SceneObject root)
    {
        if (root.IsAlive())
        {
            UserInterface.ForceLayout();
        }
    }
}
