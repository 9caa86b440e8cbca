using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Gives a control that no layout group places the preferred width of its layout element, keeping its centre.</summary>
[UpdateOrder(1000)]
public sealed class WidthFromLayout : Component
{
    protected override void OnLateUpdate()
    {
        if (GetComponent<LayoutElement>() is not { PreferredWidth: > 0 } element || SceneObject.Rect is not { } rect)
        {
            return;
        }
        if (MathF.Abs(rect.SizeDelta.X - element.PreferredWidth) > 0.5f)
        {
            rect.SizeDelta = rect.SizeDelta with { X = element.PreferredWidth };
        }
    }
}
