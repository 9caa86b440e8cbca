using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// What a pipeline pass draws with: the camera's picture as a texture, blits between textures through materials,
/// and values that every material of the pass's blits reads (its "globals").
/// </summary>
public sealed class RenderPassContext : IDisposable
{
    private readonly CameraPicture _picture = new();
    private readonly MaterialPropertyBlock _globals = new();
    private readonly SurfacePaint _surface = new();
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private SKCanvas? _canvas;
    private SKRect _viewport;

    /// <summary>The camera's picture: blitting from it reads what is drawn so far, blitting to it draws over the viewport.</summary>
    public Texture CameraColor => _picture;

    /// <summary>How many blits the current execution made (for tests and the bench).</summary>
    public int BlitCount { get; private set; }

    public void SetGlobalFloat(string name, float value) => _globals.SetFloat(name, value);

    /// <summary>
    /// Copies <paramref name="source"/> over the whole of <paramref name="destination"/>, stretched, through the
    /// material's program when one is given (its "_MainTex" samples the source, in destination pixels).
    /// </summary>
    public void Blit(Texture source, Texture destination, Material? material = null)
    {
        if (_canvas is null)
        {
            throw new InvalidOperationException("A blit is only possible while a pass executes.");
        }
        var image = source == _picture ? _picture.Image : source.GetImage(1);
        SKCanvas canvas;
        SKRect dest;
        if (destination == _picture)
        {
            canvas = _canvas;
            dest = _viewport;
        }
        else if (destination is RenderTexture rt)
        {
            canvas = rt.Surface.Canvas;
            dest = new SKRect(0, 0, rt.Width, rt.Height);
            canvas.Clear(SKColors.Transparent);
        }
        else
        {
            throw new ArgumentException("A blit draws into the camera's picture or a render texture.", nameof(destination));
        }
        BlitCount++;
        if (material is null)
        {
            if (image is not null)
            {
                canvas.DrawImage(image, dest, SurfacePaint.Sampling, _copy);
            }
        }
        else
        {
            var style = new SurfaceStyle(material, _globals.Properties, Color.White);
            if (SurfacePaint.UsesProgram(style))
            {
                var source2 = image is null ? new SKRect(0, 0, 1, 1) : new SKRect(0, 0, image.Width, image.Height);
                canvas.DrawRect(dest, _surface.ForProgram(style, image, source2, dest, new Vector2(dest.Width, dest.Height), new Vector2(0.5f, 0.5f)));
            }
            else if (image is not null)
            {
                canvas.DrawImage(image, dest, SurfacePaint.Sampling, _surface.ForImage(style));
            }
        }
        if (destination is RenderTexture drawn)
        {
            drawn.MarkDrawn();
        }
    }

    internal void Begin(SKCanvas canvas, SKRect viewport, SKImage? picture, int width, int height)
    {
        _canvas = canvas;
        _viewport = viewport;
        _picture.Set(picture, width, height);
        BlitCount = 0;
    }

    internal void End()
    {
        _canvas = null;
        _picture.Set(null, 0, 0);
    }

    public void Dispose()
    {
        _surface.Dispose();
        _copy.Dispose();
    }

    /// <summary>The picture a camera drew, lent for one execution.</summary>
    private sealed class CameraPicture : Texture
    {
        private int _width;
        private int _height;

        public SKImage? Image { get; private set; }

        public override int Width => _width;

        public override int Height => _height;

        public void Set(SKImage? image, int width, int height)
        {
            Image = image;
            _width = width;
            _height = height;
        }

        public override SKImage? GetImage(float scale = 1) => Image;
    }
}
