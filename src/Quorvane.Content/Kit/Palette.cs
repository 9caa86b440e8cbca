/*
 * Holds the shared colours as red, green and blue bytes, all fully opaque because no alpha is
 * given. The kit's text is Ink by default and Cream on the violet and red pills.
 */
using SkiaSharp;

namespace Quorvane.Content;

/// <summary>The fairground at dusk: the colours every screen shares.</summary>
public static class Palette
{
    /// <summary>
    /// Also tints the veil behind modals, through a copy at alpha 150 of 255, so changing it shifts
    /// both.
    /// </summary>
    public static readonly SKColor Ink = new(0x1B, 0x14, 0x40);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE3);
    public static readonly SKColor Plum = new(0x3A, 0x21, 0x70);
    public static readonly SKColor Violet = new(0x6B, 0x3F, 0xA0);
    public static readonly SKColor DuskRose = new(0xE7, 0x73, 0x9B);
    public static readonly SKColor Peach = new(0xFF, 0xB3, 0x8A);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x4D);
    public static readonly SKColor Red = new(0xFF, 0x47, 0x57);
    public static readonly SKColor Lilac = new(0xC9, 0xA7, 0xFF);
    public static readonly SKColor DaySky = new(0x9A, 0xDC, 0xF5);

    public static readonly SKColor Brivo = new(0x4D, 0xB5, 0xFF);
    public static readonly SKColor Zestra = new(0xFF, 0x8A, 0x3D);
    public static readonly SKColor Moliva = new(0x2F, 0xD0, 0xB5);
    public static readonly SKColor Ardel = new(0xD9, 0x48, 0x8B);
}
