using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// A text drawn in its rectangle. Its lines can be read in the call that set the text: the layout is made on
/// demand for the rectangle's current width.
/// </summary>
public sealed class Label : Graphic
{
    [Authored] private string _text = "";
    [Authored] private string _fontFamily = "Nunito";
    [Authored] private int _fontWeight = 400;
    [Authored] private float _fontSize = 24;
    [Authored] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Authored] private bool _wrap = true;
    [Authored] private float _lineSpacing = 1;
    [Authored] private Quorvane.Engine.Text.TextOverflow _overflow = Quorvane.Engine.Text.TextOverflow.Overflow;
    [Authored] private float _minFontSize = 18;
    private ILaidText? _laid;
    private LabelStyle _laidStyle;
    private Vector2 _laidBox;
    private string? _laidText;
    private (string Text, LabelStyle Style, float Width, Vector2 Size)? _measured;
    private (string Text, LabelStyle Style, float Width, Vector2 Size)? _measuredFree;

    public Label()
    {
        RaycastTarget = false;
        Color = new SKColor(0x1B, 0x14, 0x40);
    }

    /// <summary>Lays out every label; the host can bind the engine's rich-text layout here.</summary>
    public static ITypesetter Typesetter { get; set; } = new PlainTypesetter();

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public string FontFamily
    {
        get => _fontFamily;
        set => _fontFamily = value;
    }

    public int FontWeight
    {
        get => _fontWeight;
        set => _fontWeight = value;
    }

    /// <summary>Em size in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = value;
    }

    /// <summary>The text without tags, as laid out.</summary>
    public string PlainText => Laid.PlainText;

    /// <summary>The laid-out lines for the current text and width.</summary>
    public IReadOnlyList<LabelLine> Lines => Laid.Lines;

    /// <summary>The laid-out text's width (widest line) and height (sum of lines), in reference pixels.</summary>
    public Vector2 TextSize => Laid.Size;

    /// <summary>Whether the whole text shows inside the rectangle, after any shrinking.</summary>
    public bool TextFits => Laid.Fits;

    /// <summary>The unwrapped width and the height when wrapped at the current width.</summary>
    public override Vector2 PreferredSize =>
        new(Measure(float.PositiveInfinity).X, PreferredHeightFor(SceneObject.Rect?.Size.X ?? float.PositiveInfinity));

    /// <summary>The text's height when wrapped at a given width.</summary>
    public float PreferredHeightFor(float width) => Measure(width).Y;

    /// <summary>The link under a screen point, or null.</summary>
    public string? LinkAt(Vector2 screen)
    {
        if (RectTransform.ScreenToLocal(screen) is not { } p)
        {
            return null;
        }
        var r = RectTransform.LocalRect;
        return Laid.LinkAt(new Vector2(p.X - r.XMin, r.YMax - p.Y));
    }

    // The text is laid out opaque and its colour's alpha applied as it is drawn, over the colours of its tags too:
    // a label that fades keeps its layout, and a fade takes the whole text.
    private LabelStyle Style => new(_fontFamily, _fontWeight, _fontSize, Color.WithAlpha(255), _alignment, _wrap, _lineSpacing, _overflow, _minFontSize);

    /// <summary>What happens to text that does not fit the rectangle: it runs over, ends in an ellipsis, or shrinks.</summary>
    public Quorvane.Engine.Text.TextOverflow Overflow
    {
        get => _overflow;
        set => _overflow = value;
    }

    /// <summary>The smallest size a shrinking text may take, in reference pixels.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => _minFontSize = value;
    }

    private ILaidText Laid
    {
        get
        {
            var box = SceneObject.Rect?.Size ?? new Vector2(float.PositiveInfinity);
            var style = Style;
            if (_laid is null || _laidText != _text || _laidBox != box || _laidStyle != style)
            {
                _laid?.Dispose();
                _laid = Typesetter.Layout(_text, style, box);
                _laidText = _text;
                _laidBox = box;
                _laidStyle = style;
            }
            return _laid;
        }
    }

    // Layout measures every frame; the last measurement is kept until the text, style or width changes.
    private Vector2 Measure(float width)
    {
        var style = Style;
        var free = float.IsPositiveInfinity(width);
        if ((free ? _measuredFree : _measured) is { } m && m.Text == _text && m.Style == style && m.Width.Equals(width))
        {
            return m.Size;
        }
        using var laid = Typesetter.Layout(_text, style, new Vector2(width, float.PositiveInfinity));
        if (free)
        {
            _measuredFree = (_text, style, width, laid.Size);
        }
        else
        {
            _measured = (_text, style, width, laid.Size);
        }
        return laid.Size;
    }

    protected internal override void Draw(UIDrawContext context)
    {
        if (_text.Length == 0)
        {
            return;
        }
        var alpha = context.Alpha * (Tint.Alpha / 255f) * (Color.Alpha / 255f);
        if (alpha <= 0)
        {
            return;
        }
        Laid.Draw(context.Canvas, UIDrawContext.ToSkia(RectTransform.LocalRect), alpha);
    }

    protected internal override void OnDestroy()
    {
        _laid?.Dispose();
        _laid = null;
    }
}
