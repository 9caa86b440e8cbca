using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Shop;

/// <summary>Keeps the whole reference layout of a canvas in view: matched to the height, or to the width in a window narrower than it.</summary>
public sealed class WholeScreenFit : Component
{
    public Canvas? m_canvas;

    protected override void OnUpdate()
    {
        if (m_canvas is not { } canvas || Graphics.Height <= 0)
        {
            return;
        }
        var reference = canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = (float)Graphics.Width / Graphics.Height < reference ? 0 : 1;
    }
}
