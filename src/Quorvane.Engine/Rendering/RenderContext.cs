using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>What a renderer needs to draw: the canvas, the camera and the mapping from world to device pixels.</summary>
public sealed class RenderContext
{
    internal RenderContext() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>World to camera space: the camera at the origin looking down +Z.</summary>
    public Matrix4x4 View { get; internal set; }

    /// <summary>World to clip space of the current camera.</summary>
    public Matrix4x4 ViewProjection { get; internal set; }

    /// <summary>The viewport in device pixels with y down (Skia's convention).</summary>
    public SKRect Viewport { get; internal set; }

    /// <summary>Device pixels per reference pixel, for choosing a texture's scale.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>Device pixels per screen pixel: above 1 while a capture draws at a super-size.</summary>
    public float SuperSize { get; internal set; } = 1;

    public bool Orthographic => Camera.Orthographic;

    /// <summary>
    /// The Skia matrix that maps the local XY plane of <paramref name="localToWorld"/> onto the device, including
    /// perspective, for points with y up.
    /// </summary>
    public SKMatrix PlaneToDevice(Matrix4x4 localToWorld)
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

    /// <summary>
    /// Like <see cref="PlaneToDevice(Matrix4x4)"/> for a rectangle of the plane (y up); false when a corner lies
    /// behind a perspective camera's near plane, where the mapping would fold.
    /// </summary>
    public bool PlaneToDevice(Matrix4x4 localToWorld, float left, float bottom, float right, float top, out SKMatrix matrix)
    {
        matrix = PlaneToDevice(localToWorld);
        if (Camera.Orthographic)
        {
            return true;
        }
        var near = Camera.NearClip;
        return W(matrix, left, bottom) > near && W(matrix, right, bottom) > near && W(matrix, left, top) > near && W(matrix, right, top) > near;

        static float W(in SKMatrix m, float x, float y) => (m.Persp0 * x) + (m.Persp1 * y) + m.Persp2;
    }

    /// <summary>Device pixels covered by one local unit near a point of the mapped plane.</summary>
    public static float DeviceScale(in SKMatrix m, float x, float y)
    {
        var w = (m.Persp0 * x) + (m.Persp1 * y) + m.Persp2;
        var det = MathF.Abs((m.ScaleX * m.ScaleY) - (m.SkewX * m.SkewY));
        return MathF.Sqrt(det) / MathF.Max(MathF.Abs(w), 1e-6f);
    }

    /// <summary>A world point in device pixels (y down); false when it is behind the camera.</summary>
    public bool ToDevice(Vector3 world, out SKPoint point) => ToDevice(world, out point, out _);

    /// <summary>A world point in device pixels (y down) and its distance in front of the camera.</summary>
    public bool ToDevice(Vector3 world, out SKPoint point, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        depth = Vector3.Transform(world, View).Z;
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

    /// <summary>Device pixels covered by one world unit at a distance in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        var cam = Camera;
        var h = cam.Orthographic ? cam.OrthographicSize * 2 : 2 * MathF.Max(depth, 1e-4f) * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return Viewport.Height / MathF.Max(h, 1e-6f);
    }
}
