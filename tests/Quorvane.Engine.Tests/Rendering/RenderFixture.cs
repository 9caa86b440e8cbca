using System.Numerics;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Rendering;

/// <summary>An engine with a small CPU surface and helpers to make cameras and flat sprites and to read pixels.</summary>
public abstract class RenderFixture : EngineFixture
{
    protected RenderFixture(int width = 200, int height = 100)
    {
        Surface = Graphics.UseCpuSurface(width, height);
        RenderSystem.Instance.Background = SKColors.Black;
    }

    protected SKSurface Surface { get; }

    /// <summary>A camera at z = -10 looking down +z; orthographic with half-height 5 unless asked otherwise.</summary>
    protected static Camera MakeCamera(bool orthographic = true, float fieldOfView = 60)
    {
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0, 0, -10);
        return obj.Add<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.FieldOfView = fieldOfView;
            c.ClearColor = SKColors.Black;
        });
    }

    /// <summary>A flat sprite of one colour, <paramref name="width"/> by <paramref name="height"/> reference pixels.</summary>
    protected static Sprite Flat(SKColor color, float width = 100, float height = 100)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
        return Sprite.FromPicture("flat", recorder.EndRecording());
    }

    protected static SpriteRenderer AddSprite(Sprite sprite, Vector3 position, Action<SpriteRenderer>? setup = null)
    {
        var obj = new SceneObject("Sprite");
        obj.Transform.Position = position;
        var r = new SpriteRenderer { Sprite = sprite };
        setup?.Invoke(r);
        return obj.AddComponent(r);
    }

    /// <summary>The drawn colour at a pixel, y from the top as in a picture file.</summary>
    protected SKColor Pixel(int x, int y)
    {
        using var image = Surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>Writes the surface to a PNG for a look while a test is written.</summary>
    protected void Save(string path)
    {
        using var image = Surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    protected static void AssertColor(SKColor expected, SKColor actual, int tolerance = 3)
    {
        var ok = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance && Math.Abs(expected.Alpha - actual.Alpha) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
