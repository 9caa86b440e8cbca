using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>Draws the sprite named in a text into the square the layout reserved for it.</summary>
/// <param name="alpha">Opacity from 0 to 1 that the text is drawn with.</param>
public delegate void InlineSpriteDrawer(SKCanvas canvas, string name, SKRect rect, float alpha);
