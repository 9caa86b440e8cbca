using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Looks along its forward axis (+Z by default) and draws the renderers of its layers into its viewport.
/// Screen points are in pixels from the bottom left of the drawable.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;

    /// <summary>Half the viewport's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>The part of the target it draws into, 0 to 1 from the bottom left.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth;

    /// <summary>Clears its viewport to this colour first, when set.</summary>
    public SKColor? ClearColor;

    /// <summary>The layers whose renderers it draws, one bit per layer.</summary>
    public int CullingMask = ~0;

    /// <summary>Draws into this texture instead of the screen, when set.</summary>
    public RenderTexture? Target;

    /// <summary>Passes over this camera's finished picture, in order (blur, vignette, colour).</summary>
    public List<FullScreenPass> Passes = [];

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => RenderSystem.Instance.MainCamera;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderSystem.Instance.Cameras;

    /// <summary>The first pass of type T, else null.</summary>
    public T? GetPass<T>() where T : FullScreenPass
    {
        foreach (var p in Passes)
        {
            if (p is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Draws this camera now into its <see cref="Target"/> (a thumbnail, a mirror); nothing without one.</summary>
    public void Render() => RenderSystem.Instance.RenderCamera(this);

    /// <summary>Pixel size of what it draws into.</summary>
    public Vector2 TargetSize => Target is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Graphics.Width, Graphics.Height);

    /// <summary>Its viewport in target pixels, from the bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = TargetSize;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float Aspect => PixelRect.Height <= 0 ? 1 : PixelRect.Width / PixelRect.Height;

    /// <summary>World to camera space: the camera at the origin looking down +Z, Y up.</summary>
    public Matrix4x4 View => Transform.WorldToLocal;

    /// <summary>Camera space to clip space (x, y in -1..1, w the depth for perspective).</summary>
    public Matrix4x4 Projection
    {
        get
        {
            if (Orthographic)
            {
                var h = OrthographicSize;
                var w = h * Aspect;
                return new Matrix4x4(1 / w, 0, 0, 0, 0, 1 / h, 0, 0, 0, 0, 1 / (FarClip - NearClip), 0, 0, 0, -NearClip / (FarClip - NearClip), 1);
            }
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            // Left-handed in camera space: +Z is away, w = z.
            return new Matrix4x4(f / Aspect, 0, 0, 0, 0, f, 0, 0, 0, 0, FarClip / (FarClip - NearClip), 1, 0, 0, -NearClip * FarClip / (FarClip - NearClip), 0);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>A world point in screen pixels (from the bottom left); Z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = View;
        var camSpace = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(world, 1), view * Projection);
        var w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-6f)
        {
            w = 1e-6f;
        }
        var r = PixelRect;
        return new Vector3(r.X + ((clip.X / w * 0.5f) + 0.5f) * r.Width, r.Y + ((clip.Y / w * 0.5f) + 0.5f) * r.Height, camSpace.Z);
    }

    /// <summary>A screen point (pixels from the bottom left, Z the distance in front) in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var nx = ((screen.X - r.X) / r.Width * 2) - 1;
        var ny = ((screen.Y - r.Y) / r.Height * 2) - 1;
        Vector3 camSpace;
        if (Orthographic)
        {
            camSpace = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            camSpace = new Vector3(nx * t * Aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Vector3.Transform(camSpace, Transform.LocalToWorld);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1));
        return new Ray(Orthographic ? near : Transform.Position, Vector3.Normalize(far - near));
    }

    protected internal override void OnEnable() => RenderSystem.Instance.Add(this);

    protected internal override void OnDisable() => RenderSystem.Instance.Remove(this);
}

/// <summary>A half-line in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
