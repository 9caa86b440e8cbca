using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Content.Gallery;

/// <summary>Shows one sprite on its object's plane; turns gently, and spins once when it is clicked.</summary>
public sealed class GalleryPicture : Renderer
{
    public Sprite? Sprite;

    /// <summary>The gentle turn, in degrees a second.</summary>
    public float Sway = 6f;

    private float _spin;
    private float _time;

    public int Clicks { get; private set; }

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera && Contains(camera, Input.MousePosition))
        {
            Clicks++;
            _spin = 360;
            Runtime.Log.Info($"Clicked \"{SceneObject.Name}\".");
        }
        var step = MathF.Min(_spin, 720 * Time.DeltaTime);
        _spin -= step;
        // A still picture keeps exactly no turn, so that it draws on the axis-aligned fast path.
        var angle = (MathF.Sin(_time * 0.8f) * Sway) - _spin;
        Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>Whether a screen point (pixels from the bottom left) falls on the picture's rectangle.</summary>
    public bool Contains(Camera camera, Vector2 screen)
    {
        if (Sprite is null)
        {
            return false;
        }
        var local = Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screen, 10)));
        var size = Sprite.WorldSize;
        var min = -Sprite.Pivot * size;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || context.PlaneToDevice(Transform.LocalToWorld) is var plane && false)
        {
            return;
        }
        var scale = Transform.LossyScale;
        var image = Sprite.GetImage(context.PixelScale * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        if (image is null)
        {
            return;
        }
        var size = Sprite.WorldSize;
        var min = -Sprite.Pivot * size;
        var canvas = context.Canvas;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var m = plane;
        if (MathF.Abs(m.SkewX) < 1e-6f && MathF.Abs(m.SkewY) < 1e-6f && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleY < 0)
        {
            // Unturned: a plain rectangle on the device, which Skia draws far faster than through a matrix.
            var device = m.MapRect(new SKRect(min.X, min.Y, min.X + size.X, min.Y + size.Y));
            canvas.DrawImage(image, device, sampling);
            return;
        }
        canvas.Save();
        canvas.Concat(in plane);
        // The plane's y runs up and the image's rows run down.
        canvas.Scale(1, -1);
        canvas.DrawImage(image, new SKRect(min.X, -(min.Y + size.Y), min.X + size.X, -min.Y), sampling);
        canvas.Restore();
    }
}
