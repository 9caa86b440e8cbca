using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The root of a user interface drawn over the cameras. A root canvas spans the screen in reference pixels: it
/// scales the reference resolution to the window (by height unless told otherwise), so everything keeps its size
/// relative to the picture and is rasterised at the device's scale. A canvas on a child object draws with its
/// parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the layout is authored for, in reference pixels.</summary>
    public Vector2 ReferenceResolution = new(1560, 720);

    /// <summary>0 matches the width, 1 the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight = 1;

    /// <summary>Index into the sorting layers; canvases draw by layer, then order.</summary>
    public int SortingLayer = SortingLayers.IndexOf("UI");

    public int SortingOrder;

    /// <summary>A nested canvas that sorts by its own layer and order instead of drawing with its parent.</summary>
    public bool OverrideSorting;

    /// <summary>Whether the canvas spans the screen or the viewport of <see cref="WorldCamera"/>.</summary>
    public RenderMode RenderMode;

    /// <summary>The camera whose viewport a <see cref="RenderMode.ScreenSpaceCamera"/> canvas spans.</summary>
    public Camera? WorldCamera;

    /// <summary>World units in front of <see cref="WorldCamera"/>; kept for the scenes that set it.</summary>
    public float PlaneDistance = 100;

    internal int DrawSequence;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IndexOf(value);
    }

    public RectTransform RectTransform => SceneObject.Rect ?? throw new InvalidOperationException($"Canvas \"{Name}\" is not on a user-interface object.");

    /// <summary>Whether this canvas is drawn by itself rather than inside a parent canvas.</summary>
    public bool IsRootOrOverride => OverrideSorting || Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(true) is null;

    /// <summary>Device pixels per reference pixel for the area the canvas spans.</summary>
    public float ScaleFactor
    {
        get
        {
            var area = Area;
            var w = MathF.Log2(Math.Max(1, area.Width) / ReferenceResolution.X);
            var h = MathF.Log2(Math.Max(1, area.Height) / ReferenceResolution.Y);
            return MathF.Pow(2, w + ((h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1)));
        }
    }

    /// <summary>The screen pixels the canvas spans, from the bottom left: its camera's viewport, or the whole drawable.</summary>
    public Rect Area =>
        RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { Target: null } cam && cam.IsActiveAndEnabled
            ? cam.PixelRect
            : new Rect(0, 0, Graphics.Width, Graphics.Height);

    /// <summary>Fits a root canvas to the drawable: its size in reference pixels, its corner at the screen's origin.</summary>
    internal void FitToScreen()
    {
        if (Transform.Parent is RectTransform || SceneObject.Rect is not { } rect)
        {
            return;
        }
        var scale = ScaleFactor;
        var area = Area;
        var size = new Vector2(area.Width, area.Height) / scale;
        if (rect.RootSize != size)
        {
            rect.RootSize = size;
            rect.Invalidate();
        }
        var position = new Vector3(new Vector2(area.X, area.Y) + (rect.Pivot * size * scale), 0);
        if (rect.LocalPosition != position)
        {
            rect.LocalPosition = position;
        }
        var s = new Vector3(scale, scale, 1);
        if (rect.LocalScale != s)
        {
            rect.LocalScale = s;
        }
    }

    protected internal override void OnEnable()
    {
        UISystem.Instance.Add(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => UISystem.Instance.Remove(this);
}
