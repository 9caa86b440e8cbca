/*
 * Builds one PNG from pictures of differing shapes, all scaled to the same width. Render loads
 * everything first, because the row heights, and from them the size of the surface, depend on the
 * pictures' proportions; only then does it draw, row by row, and release the images. A picture
 * that Load cannot provide stays in the list with a null image, so it keeps its place in the grid,
 * shows as a crossed box and is named in the result.
 */
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Sheet;

/// <summary>Lays screenshots in a grid with a reference picture first, each with its file name beneath.</summary>
public static class ScreenSheet
{
    /// <summary>
    /// Failures holds the labels shown on the sheet, not paths. The caller disposes Png.
    /// </summary>
    public sealed record Result(SKData Png, IReadOnlyList<string> Failures);

    const int Gap = 14;
    const int LabelHeight = 30;
    const int TitleHeight = 44;

    static readonly SKColor Ink = SKColor.Parse("#1B1440");
    static readonly SKColor Cream = SKColor.Parse("#FFF4E3");
    static readonly SKColor Gold = SKColor.Parse("#FFC94D");
    static readonly SKColor Fault = SKColor.Parse("#FF4757");

    /// <summary>Draws <paramref name="reference"/> (PNG or SVG, may be null) and then every shot, <paramref name="cellWidth"/> pixels wide each.</summary>
    public static Result Render(string title, string? reference, IReadOnlyList<string> shots, int cellWidth, int columns)
    {
        var failures = new List<string>();
        var pictures = new List<(string Label, SKImage? Image, bool Reference)>();
        // Added before the shots, so the reference takes the first cell. Its label keeps the
        // extension, while those of the shots lose it.
        if (reference is not null)
            pictures.Add(("reference: " + Path.GetFileName(reference), Load(reference, cellWidth), true));
        foreach (var shot in shots)
            pictures.Add((Path.GetFileNameWithoutExtension(shot), Load(shot, cellWidth), false));
        foreach (var (label, image, _) in pictures)
            if (image is null)
                failures.Add(label);

        // Never more columns than pictures, so three pictures with four columns asked for leave no
        // empty column. At least 1 keeps the divisions below valid when the list is empty; the
        // sheet is then only its title band.
        columns = Math.Max(1, Math.Min(columns, pictures.Count));
        var rows = (pictures.Count + columns - 1) / columns;
        // Each entry is the tallest picture of that row plus the label strip.
        var rowHeights = new int[rows];
        for (var i = 0; i < pictures.Count; i++)
        {
            var image = pictures[i].Image;
            // A missing picture has no proportions, so it gets a fixed share of the width: 520 * 6
            // / 13 = 240. A real one is rounded up: 1280 x 720 at 520 px wide is 292.5, so 293,
            // and the row never cuts its last pixel line. The cast to float keeps the division
            // from dropping the fraction first.
            var height = image is null ? cellWidth * 6 / 13 : (int)Math.Ceiling(image.Height * (float)cellWidth / image.Width);
            rowHeights[i / columns] = Math.Max(rowHeights[i / columns], height + LabelHeight);
        }

        var width = Gap + columns * (cellWidth + Gap);
        // Every row brings the gap below it, matching the way y advances in the drawing loop; the
        // two must change together.
        var totalHeight = TitleHeight + Gap + rowHeights.Sum(h => h + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, totalHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Ink);

        using var typeface = LabelTypeface();
        using var titleFont = new SKFont(typeface, 26) { Edging = SKFontEdging.Antialias };
        using var font = new SKFont(typeface, 16) { Edging = SKFontEdging.Antialias };
        using var creamPaint = new SKPaint { Color = Cream, IsAntialias = true };
        using var goldPaint = new SKPaint { Color = Gold, IsAntialias = true };
        using var framePaint = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawText(title, Gap, TitleHeight - 10, SKTextAlign.Left, titleFont, creamPaint);

        var y = TitleHeight + Gap;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // The last row may be short, and the first index past the end finishes it.
                var i = row * columns + column;
                if (i >= pictures.Count)
                    break;
                var (label, image, isReference) = pictures[i];
                var x = Gap + column * (cellWidth + Gap);
                // Taken from the row, not the picture, so the labels of a row line up even under
                // shorter pictures.
                var imageHeight = rowHeights[row] - LabelHeight;
                SKRect box;
                if (image is null)
                {
                    box = SKRect.Create(x, y, cellWidth, imageHeight);
                    DrawFault(canvas, box);
                }
                else
                {
                    // Left unrounded to keep the true proportions; the rounded-up row height has
                    // room for it.
                    var height = image.Height * (float)cellWidth / image.Width;
                    box = SKRect.Create(x, y, cellWidth, height);
                    using var paint = new SKPaint { IsAntialias = true };
                    // Pictures rarely arrive at the cell's width, so they are resampled here; SVGs
                    // come at double width and are halved.
                    canvas.DrawImage(image, box, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
                }
                // Drawn after the picture so that the frame lies on top. A reference that failed
                // to load is framed too, around its crossed box.
                if (isReference)
                    canvas.DrawRect(box, framePaint);
                canvas.Save();
                // Labels are not shrunk here, so a long name is cut at the cell's edge and does
                // not run into its neighbour.
                canvas.ClipRect(SKRect.Create(x, y + imageHeight, cellWidth, LabelHeight));
                canvas.DrawText(label, x + 2, y + imageHeight + LabelHeight - 9, SKTextAlign.Left, font, isReference ? goldPaint : creamPaint);
                canvas.Restore();
            }
            y += rowHeights[row] + Gap;
        }

        // The images are used until the last row is drawn, so they can go only now; failed ones
        // are null.
        foreach (var (_, image, _) in pictures)
            image?.Dispose();
        using var snapshot = surface.Snapshot();
        return new Result(snapshot.Encode(SKEncodedImageFormat.Png, 100), failures);
    }

    // An SVG is drawn at twice the cell's width so that it is as sharp as the screenshots beside it.
    static SKImage? Load(string path, int cellWidth)
    {
        // All failures handled here end as null, which Render turns into a crossed box and an
        // entry in its failures.
        try
        {
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                using var svg = new SKSvg();
                svg.Load(path);
                var picture = svg.Picture;
                // The width is the divisor of the scale below.
                if (picture is null || picture.CullRect.Width <= 0)
                    return null;
                // For a 520 px cell and a picture 260 wide the scale is 1040 / 260 = 4, and a
                // height of 100 becomes 400.
                var scale = 2f * cellWidth / picture.CullRect.Width;
                var size = new SKSizeI((int)(picture.CullRect.Width * scale), (int)(picture.CullRect.Height * scale));
                var matrix = SKMatrix.CreateScale(scale, scale);
                return SKImage.FromPicture(picture, size, matrix);
            }
            using var data = SKData.Create(path);
            // Null can come from either step: no data when the file cannot be opened, no image
            // when its bytes are not in a format that can be decoded.
            return data is null ? null : SKImage.FromEncodedData(data)?.ToRasterImage();
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or FormatException or System.Xml.XmlException)
        {
            return null;
        }
    }

    /// <summary>
    /// Outlines the box as well as crossing it, so the extent of the missing cell shows. The stroke
    /// is centred on the edge, so 3 of its 6 px fall outside the rectangle.
    /// </summary>
    static void DrawFault(SKCanvas canvas, SKRect rect)
    {
        using var paint = new SKPaint { Color = Fault, StrokeWidth = 6, IsAntialias = true, Style = SKPaintStyle.Stroke };
        canvas.DrawRect(rect, paint);
        canvas.DrawLine(rect.Left, rect.Top, rect.Right, rect.Bottom, paint);
        canvas.DrawLine(rect.Right, rect.Top, rect.Left, rect.Bottom, paint);
    }

    // As on the art sheet, any legible face will do for the labels.
    static SKTypeface LabelTypeface() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans")
        ?? SKFontManager.Default.MatchFamily("sans-serif")
        ?? SKTypeface.CreateDefault();
}
