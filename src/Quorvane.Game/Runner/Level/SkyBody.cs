using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.LevelHandling;

/// <summary>
/// Holds the sun or the moon at one place of the view, just in front of the sky: it is too far away for the run to
/// move it, and it is drawn once however wide the window is, where the sky's picture repeats.
/// </summary>
[UpdateOrder(1000)]
public sealed class SkyBody : Component
{
    /// <summary>Its place in the view, as fractions of the view's width and height from the bottom left.</summary>
    public Vector2 m_viewportPosition = new(0.15f, 0.78f);

    /// <summary>Its depth in front of the parent, in units; the sky row lies a little further.</summary>
    public float m_depth = 119;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera || Transform.Parent is not { } parent)
        {
            return;
        }
        var rect = camera.PixelRect;
        var distance = parent.Position.Z + m_depth - camera.Transform.Position.Z;
        var screen = new Vector3(rect.X + (m_viewportPosition.X * rect.Width), rect.Y + (m_viewportPosition.Y * rect.Height), distance);
        Transform.Position = camera.ScreenToWorldPoint(screen);
    }
}
