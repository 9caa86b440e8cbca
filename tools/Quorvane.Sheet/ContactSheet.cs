/*
 * Draws a set of SVG files into one PNG grid, for judging them by eye on two backgrounds and at
 * two sizes. Render works out the grid, then for each file paints the backgrounds, loads the
 * picture through Load and places it with DrawFitted, large in both halves and small in the label
 * strip. A file that gives no usable picture gets crosses instead and is listed in the result, so
 * the remaining files are still drawn. The encoded sheet is handed to the caller.
 */
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Sheet;

/// <summary>Draws every picture twice, on dusk and on cream, with its name and a 32 px copy beneath.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Failures holds the paths as they were passed in, in sheet order. The caller disposes Png
    /// once it is written.
    /// </summary>
    public sealed record Result(SKData Png, IReadOnlyList<string> Failures);

    const int Gap = 12;
    const int Padding = 10;
    /// <summary>
    /// The strip leaves 6 px above and below a 32 px copy, (44 - 32) / 2, which has to cover the 2
    /// px rim drawn around it.
    /// </summary>
    const int LabelHeight = 44;
    const int SmallSize = 32;
    /// <summary>
    /// Limits only the automatic column count; a count set in the options is used as it stands.
    /// </summary>
    const int MaxSheetWidth = 2600;
    const float MinLabelSize = 12;

    static readonly SKColor Ink = SKColor.Parse("#1B1440");
    static readonly SKColor Cream = SKColor.Parse("#FFF4E3");
    static readonly SKColor DuskTop = SKColor.Parse("#4B2B8A");
    static readonly SKColor DuskBottom = SKColor.Parse("#8F4CA6");
    static readonly SKColor Fault = SKColor.Parse("#FF4757");

    public static Result Render(string folder, IReadOnlyList<string> files, SheetOptions options)
    {
        var cell = options.Cell;
        var cellWidth = cell * 2;
        var cellHeight = cell + LabelHeight;
        // With 224 px cells a column takes 448 + 12 px, so (2600 - 12) / 460 gives 5 columns and a
        // sheet 2312 px wide. The lower bound of 1 keeps the division for the rows valid when
        // there are no files or a cell is wider than the limit.
        var columns = options.Columns > 0
            ? options.Columns
            : Math.Max(1, Math.Min(files.Count, (MaxSheetWidth - Gap) / (cellWidth + Gap)));
        // Rounds up, so a part-filled last row still gets its space: 11 files in 5 columns make 3
        // rows.
        var rows = (files.Count + columns - 1) / columns;
        var width = Gap + columns * (cellWidth + Gap);
        var height = Gap + rows * (cellHeight + Gap);

        var failures = new List<string>();
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Ink);

        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, 17) { Edging = SKFontEdging.Antialias };
        using var labelPaint = new SKPaint { Color = Cream, IsAntialias = true };

        for (var i = 0; i < files.Count; i++)
        {
            // Cells fill row by row. File 7 of a 5-column sheet with 224 px cells is in column 2,
            // row 1, at x = 12 + 2 * 460 = 932 and y = 12 + 280 = 292.
            var x = Gap + i % columns * (cellWidth + Gap);
            var y = Gap + i / columns * (cellHeight + Gap);
            var dusk = SKRect.Create(x, y, cell, cell);
            var cream = SKRect.Create(x + cell, y, cell, cell);
            FillDusk(canvas, dusk);
            using (var creamPaint = new SKPaint { Color = Cream })
                canvas.DrawRect(cream, creamPaint);

            // The picture belongs to the SKSvg, which therefore has to live until the last
            // DrawFitted of this pass.
            using var svg = Load(Path.Combine(folder, files[i]));
            var picture = svg?.Picture;
            // An empty area counts as a failure, because DrawFitted divides by the width and
            // height.
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                failures.Add(files[i]);
                DrawFault(canvas, dusk);
                DrawFault(canvas, cream);
            }
            else
            {
                DrawFitted(canvas, picture, Inset(dusk, Padding));
                DrawFitted(canvas, picture, Inset(cream, Padding));
                var smallY = y + cell + (LabelHeight - SmallSize) / 2f;
                // In a 448 px cell the copies start at 372 and 412, which leaves 8 px between
                // them, or 4 px once each has its rim.
                var smallDusk = SKRect.Create(x + cellWidth - 2 * SmallSize - 12, smallY, SmallSize, SmallSize);
                var smallCream = SKRect.Create(x + cellWidth - SmallSize - 4, smallY, SmallSize, SmallSize);
                // A negative inset grows the rectangle, giving the copy a 2 px rim of its
                // background.
                FillDusk(canvas, Inset(smallDusk, -2));
                using (var creamPaint = new SKPaint { Color = Cream })
                    canvas.DrawRect(Inset(smallCream, -2), creamPaint);
                DrawFitted(canvas, picture, smallDusk);
                DrawFitted(canvas, picture, smallCream);
            }

            // Stops short of the small copies: 448 - 64 - 24 = 360, while the first rim starts at
            // 370.
            var labelWidth = cellWidth - 2 * SmallSize - 24;
            canvas.Save();
            // Cuts off a name that is too wide even after DrawLabel has shortened it. Save and
            // Restore keep the clip from reaching the next cell.
            canvas.ClipRect(SKRect.Create(x, y + cell, labelWidth, LabelHeight));
            // Only the extension is dropped, so "ui/coin.svg" reads "ui/coin" and equal names in
            // different folders stay apart.
            DrawLabel(canvas, Path.ChangeExtension(files[i], null), x + 4, y + cell + LabelHeight / 2f + 6, labelWidth - 8, font, labelPaint);
            canvas.Restore();
        }

        using var image = surface.Snapshot();
        return new Result(image.Encode(SKEncodedImageFormat.Png, 100), failures);
    }

    // A long path shrinks to fit; if it still does not, the folders give way to the file name.
    static void DrawLabel(SKCanvas canvas, string label, float x, float y, float width, SKFont font, SKPaint paint)
    {
        // The font is shared by all cells, so its size is put back after drawing; otherwise one
        // long name would shrink every later label.
        var size = font.Size;
        while (font.MeasureText(label) > width && font.Size > MinLabelSize)
            font.Size -= 1;
        // Reached with the text still too wide only at the smallest size; the shorter name is then
        // drawn at that size too.
        if (font.MeasureText(label) > width)
            label = Path.GetFileName(label);
        canvas.DrawText(label, x, y, SKTextAlign.Left, font, paint);
        font.Size = size;
    }

    /// <summary>
    /// Gives null for a file that cannot be read or parsed, which Render treats as a failure; other
    /// exceptions pass through. The caller disposes the result.
    /// </summary>
    static SKSvg? Load(string path)
    {
        try
        {
            var svg = new SKSvg();
            svg.Load(path);
            return svg;
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or FormatException or System.Xml.XmlException)
        {
            return null;
        }
    }

    /// <summary>
    /// Scales evenly by the tighter side and centres the picture. A 200 x 100 picture in a 204 px
    /// box gets min(1.02, 2.04) = 1.02 and covers 204 x 102.
    /// </summary>
    static void DrawFitted(SKCanvas canvas, SKPicture picture, SKRect box)
    {
        var bounds = picture.CullRect;
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Save();
        canvas.ClipRect(box);
        // The shift comes before the scale, so it is in sheet pixels. Subtracting the scaled
        // middle centres pictures whose bounds do not start at zero as well.
        canvas.Translate(box.MidX - bounds.MidX * scale, box.MidY - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>
    /// The gradient runs from this rectangle's own top to its bottom, so a small copy shows the
    /// full range of colour and not a slice of it.
    /// </summary>
    static void FillDusk(SKCanvas canvas, SKRect rect)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [DuskTop, DuskBottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>
    /// The cross sits a quarter of the width in from each side: in a 224 px square it spans the
    /// middle 112 px.
    /// </summary>
    static void DrawFault(SKCanvas canvas, SKRect rect)
    {
        using var paint = new SKPaint { Color = Fault, StrokeWidth = 6, IsAntialias = true, Style = SKPaintStyle.Stroke };
        var box = Inset(rect, rect.Width / 4);
        canvas.DrawLine(box.Left, box.Top, box.Right, box.Bottom, paint);
        canvas.DrawLine(box.Right, box.Top, box.Left, box.Bottom, paint);
    }

    static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);

    // The sheet is a tool for looking, so any legible face will do; the game's own fonts are not needed here.
    static SKTypeface LabelTypeface() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans")
        ?? SKFontManager.Default.MatchFamily("sans-serif")
        ?? SKFontManager.Default.MatchCharacter('a')
        ?? SKTypeface.CreateDefault();
}
