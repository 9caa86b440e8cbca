using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>What a renderer needs to draw: the canvas, the camera and the mapping from world to device pixels.</summary>
public sealed class RenderContext
{
    internal RenderContext() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>World to clip space of the current camera.</summary>
    public Matrix4x4 ViewProjection { get; internal set; }

    /// <summary>The viewport in device pixels with y down (Skia's convention).</summary>
    public SKRect Viewport { get; internal set; }

    /// <summary>Device pixels per reference pixel, for choosing a texture's scale.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>
    /// The Skia matrix that maps the local XY plane of <paramref name="localToWorld"/> onto the device, including
    /// perspective. Null when part of the plane lies behind a perspective camera.
    /// </summary>
    public SKMatrix? PlaneToDevice(Matrix4x4 localToWorld)
    {
        var m = localToWorld * ViewProjection;
        // Clip coordinates of (x, y, 0, 1): x' = x*M11 + y*M21 + M41, and so on for y' and w'.
        var vp = Viewport;
        var sx = vp.Width * 0.5f;
        var sy = -vp.Height * 0.5f;
        var cx = vp.MidX;
        var cy = vp.MidY;
        var w0 = m.M14;
        var w1 = m.M24;
        var w2 = m.M44;
        if (Camera.Orthographic)
        {
            w0 = 0;
            w1 = 0;
            w2 = 1;
        }
        return new SKMatrix(
            (m.M11 * sx) + (w0 * cx), (m.M21 * sx) + (w1 * cx), (m.M41 * sx) + (w2 * cx),
            (m.M12 * sy) + (w0 * cy), (m.M22 * sy) + (w1 * cy), (m.M42 * sy) + (w2 * cy),
            w0, w1, w2);
    }

    /// <summary>A world point in device pixels (y down); false when it is behind the camera.</summary>
    public bool ToDevice(Vector3 world, out SKPoint point)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var w = Camera.Orthographic ? 1f : clip.W;
        if (w <= 1e-5f)
        {
            point = default;
            return false;
        }
        var vp = Viewport;
        point = new SKPoint(vp.MidX + (clip.X / w * vp.Width * 0.5f), vp.MidY - (clip.Y / w * vp.Height * 0.5f));
        return true;
    }
}
