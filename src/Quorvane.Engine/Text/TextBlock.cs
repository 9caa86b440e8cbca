using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>A text with its style that keeps its layout until the text, the style, the box or the fonts change.</summary>
public sealed class TextBlock(FontRegistry fonts) : IDisposable
{
    TextLayout? _layout;
    int _fontsVersion;
    string _text = string.Empty;
    TextStyle _style = new();

    /// <summary>Rich text, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                Invalidate();
            }
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            if (_style != value)
            {
                _style = value;
                Invalidate();
            }
        }
    }

    /// <summary>The layout for a box, made now when anything changed since the last one.</summary>
    public TextLayout Layout(SKSize box)
    {
        if (_layout is null || _layout.Box != box || _fontsVersion != fonts.Version)
        {
            _layout?.Dispose();
            _fontsVersion = fonts.Version;
            _layout = TextLayout.Create(_text, _style, fonts, box);
        }
        return _layout;
    }

    /// <summary>Lays out for the rectangle's size if needed and draws there.</summary>
    public void Draw(SKCanvas canvas, SKRect rect, float alpha = 1f, InlineSpriteDrawer? sprites = null) =>
        Layout(rect.Size).Draw(canvas, rect.Location, alpha, sprites);

    public void Dispose() => Invalidate();

    void Invalidate()
    {
        _layout?.Dispose();
        _layout = null;
    }
}
