using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>An offscreen picture that a camera can draw into and a sprite, material or image can show.</summary>
public sealed class RenderTexture : Texture, IDisposable
{
    private SKSurface? _surface;
    private SKImage? _image;
    private bool _imageStale = true;
    private int _width;
    private int _height;
    private readonly int _ownWidth;
    private readonly int _ownHeight;
    private float _shownScale;

    public RenderTexture(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _ownWidth = _width;
        _ownHeight = _height;
        Name = "RenderTexture";
    }

    /// <summary>
    /// Whether its camera draws it at the size a raw image shows it at, rather than at its own: a picture shown
    /// smaller than its pixels then costs no more than it shows, and a larger window or a super-sized capture stays
    /// sharp. The size follows in steps of an eighth of a doubling at or above the shown size, so that small changes
    /// of the shown size do not make the surface again; its own size stands until it is first shown.
    /// </summary>
    public bool FollowsShownSize { get; init; }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>The size it was made at, which a texture that follows its shown size scales.</summary>
    internal int OwnWidth => _ownWidth;

    internal int OwnHeight => _ownHeight;

    public SKSurface Surface => _surface ??= Graphics.CreateOffscreen(_width, _height);

    /// <summary>Whether everything drawn into it is opaque (a video's frames on an opaque background): shown over the whole screen, it hides the cameras.</summary>
    public bool Opaque { get; set; }

    /// <summary>Draws what was skipped while drawing was off (a video's frame), just before the picture is read.</summary>
    internal Action? CatchUp { get; set; }

    /// <summary>What has been drawn so far, as an image the caller owns.</summary>
    public SKImage Snapshot()
    {
        CatchUp?.Invoke();
        return DeviceObjects.Track(Surface.Snapshot());
    }

    /// <summary>What has been drawn, snapshotted once after each camera pass so that showing it costs no copy.</summary>
    public override SKImage? GetImage(float scale = 1)
    {
        CatchUp?.Invoke();
        if (_image is null || _imageStale)
        {
            _image?.Dispose();
            _image = DeviceObjects.Track(Surface.Snapshot());
            _imageStale = false;
        }
        return _image;
    }

    /// <summary>A raw image shows it at <paramref name="scale"/> times its own size, in screen pixels at a super-size of 1.</summary>
    internal void Shown(float scale)
    {
        if (FollowsShownSize && scale > 0 && float.IsFinite(scale))
        {
            _shownScale = scale;
        }
    }

    /// <summary>Before its camera draws: takes the size it is shown at, times the frame's super-size.</summary>
    internal void FitToShown(float superSize)
    {
        if (!FollowsShownSize || _shownScale <= 0)
        {
            return;
        }
        var scale = ScaleSteps.ScaleOf(ScaleSteps.StepAtOrAbove(_shownScale * superSize, 8), 8);
        // Bounded, so that a picture flung far larger for a frame cannot ask for a huge surface.
        scale = Math.Min(scale, 4 * Math.Max(1, superSize));
        Resize((int)MathF.Ceiling(_ownWidth * scale), (int)MathF.Ceiling(_ownHeight * scale));
    }

    /// <summary>
    /// The surface, for its camera to draw it anew: the last frame's snapshot goes first, as drawing into a surface that a
    /// snapshot still shares makes the drawing library keep a second texture of it (and copy the picture into it).
    /// </summary>
    internal SKSurface Redraw()
    {
        _image?.Dispose();
        _image = null;
        _imageStale = true;
        return Surface;
    }

    /// <summary>Something drew into the surface: the next image is a new snapshot.</summary>
    internal void MarkDrawn() => _imageStale = true;

    public void Resize(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Release();
    }

    /// <summary>Frees the surface; the next use makes a new one.</summary>
    public void Release()
    {
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
    }

    public void Dispose() => Release();
}
