using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum MovementType
{
    Unrestricted,

    /// <summary>The content may be pulled past an edge and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Moves its content inside a viewport by dragging and by the wheel, keeping it within its edges. The content is
/// usually sized by a layout group and a fitter; a mask on the viewport clips it.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;

    public MovementType MovementType = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (elastic).</summary>
    public float Elasticity = 0.1f;

    /// <summary>Whether the content keeps moving after a release.</summary>
    public bool Inertia = true;

    /// <summary>Share of the speed kept each second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity = 40;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public BindableEvent<Vector2> ValueChanged = new();

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private Vector2 _previousPosition;
    private bool _dragging;

    public Vector2 Velocity => _velocity;

    private RectTransform View => Viewport ?? SceneObject.Rect!;

    /// <summary>0 to 1 per axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            return new Vector2(Normalized(content, view, 0), Normalized(content, view, 1));
        }
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(value, 1);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(value, 0);
    }

    protected internal override void OnEnable() => UISystem.Instance.Add(this);

    protected internal override void OnDisable()
    {
        UISystem.Instance.Remove(this);
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || View.ScreenToLocal(e.Position) is not { } p)
        {
            return;
        }
        _pointerStart = p;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is null || View.ScreenToLocal(e.Position) is not { } p)
        {
            return;
        }
        var position = _contentStart + (p - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        if (MovementType == MovementType.Clamped)
        {
            position += offset;
        }
        else if (MovementType == MovementType.Elastic)
        {
            var size = View.LocalRect.Size;
            position.X += offset.X == 0 ? 0 : offset.X - RubberBand(offset.X, size.X);
            position.Y += offset.Y == 0 ? 0 : offset.Y - RubberBand(offset.Y, size.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null)
        {
            return;
        }
        var d = e.ScrollDelta;
        // Wheel up (y > 0) shows what lies above: the content moves down.
        d.Y = -d.Y;
        if (Vertical && !Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            d.Y = d.X;
        }
        if (Horizontal && !Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X))
        {
            d.X = d.Y;
        }
        var position = Content.AnchoredPosition + (d * ScrollSensitivity);
        if (MovementType == MovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
        _velocity = Vector2.Zero;
    }

    /// <summary>Springs, clamps and glides the content; runs after layout, once a frame.</summary>
    internal void UpdateScroll(float dt)
    {
        if (Content is null || !Content.IsAlive())
        {
            return;
        }
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    // Critically damped spring back over about Elasticity seconds.
                    var k = 1 - MathF.Exp(-dt / MathF.Max(0.001f, Elasticity / 4));
                    p += o * k;
                    v = 0;
                    if (MathF.Abs(o * (1 - k)) < 0.05f)
                    {
                        p += o * (1 - k);
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }
            if (MovementType == MovementType.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var speed = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, Math.Clamp(dt * 10, 0, 1));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private static float RubberBand(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / MathF.Max(1, viewSize)) + 1))) * viewSize * MathF.Sign(overStretching);

    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal)
        {
            position.X = Content!.AnchoredPosition.X;
        }
        if (!Vertical)
        {
            position.Y = Content!.AnchoredPosition.Y;
        }
        if (position != Content!.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            ValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's box and the view's box, in the view's local space; a short content is padded around its pivot.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = View.LocalRect;
        if (Content is null)
        {
            return (view, view);
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var inv = View.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var excess = Vector2.Max(view.Size - size, Vector2.Zero);
        min -= excess * Content.Pivot;
        max += excess * (Vector2.One - Content.Pivot);
        return (Rect.FromMinMax(min, max), view);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit within its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }
        var (content, view) = Bounds();
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            offset.X = min.X > view.XMin ? view.XMin - min.X : max.X < view.XMax ? view.XMax - max.X : 0;
        }
        if (Vertical)
        {
            offset.Y = max.Y < view.YMax ? view.YMax - max.Y : min.Y > view.YMin ? view.YMin - min.Y : 0;
        }
        return offset;
    }

    private static float Normalized(Rect content, Rect view, int axis)
    {
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var cSize = axis == 0 ? content.Width : content.Height;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        var vSize = axis == 0 ? view.Width : view.Height;
        return cSize - vSize <= 1e-4f ? (vMin > cMin + 1e-4f ? 1 : 0) : (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }
        var (content, view) = Bounds();
        var cSize = axis == 0 ? content.Width : content.Height;
        var vSize = axis == 0 ? view.Width : view.Height;
        var hidden = cSize - vSize;
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        var wantedMin = vMin - (value * hidden);
        var shift = wantedMin - cMin;
        if (MathF.Abs(shift) < 1e-4f)
        {
            return;
        }
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        ValueChanged.Invoke(NormalizedPosition);
    }
}
