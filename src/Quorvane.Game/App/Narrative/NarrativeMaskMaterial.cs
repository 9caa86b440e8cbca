using Quorvane.Engine;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Narrative;

/// <summary>
/// The narrative's full-screen mask: the dim veil with a soft hole over the step's target and a gold rim whose
/// strength follows "_alphaHighlight". "_UseMask" 0 draws nothing; "_MaskRect" is the hole, in the masked
/// graphic's local pixels.
/// </summary>
public sealed class NarrativeMaskMaterial : UIMaterial
{
    public const string MaskTexture = "_Mask";
    public const string UseMask = "_UseMask";
    public const string AlphaHighlight = "_alphaHighlight";
    public const string MaskRect = "_MaskRect";

    private static readonly SKColor Veil = new(0x1B, 0x14, 0x40, 170);
    private static readonly SKColor Rim = new(0xFF, 0xC9, 0x4D);

    private static readonly float[] Stops = [0, 0.74f, 0.84f, 0.98f, 1];

    // The shader of the last hole and rim drawn: the mask is drawn every frame and changes only while its rim fades in.
    private SKShader? _shader;
    private (Rect Hole, byte Rim) _shaderKey;

    public NarrativeMaskMaterial() => Name = "NarrativeMask";

    public override void Apply(SKPaint paint, SKRect rect)
    {
        if (GetFloat(UseMask) < 0.5f || GetValue<object>(MaskRect) is not Rect hole)
        {
            paint.Color = SKColors.Transparent;
            return;
        }
        var rim = (byte)(Math.Clamp(GetFloat(AlphaHighlight), 0, 1) * 200);
        if (_shader is null || _shaderKey != (hole, rim))
        {
            var centre = new SKPoint(hole.Center.X, -hole.Center.Y);
            var rx = MathF.Max(hole.Width, 1) * 0.5f * 1.25f;
            var ry = MathF.Max(hole.Height, 1) * 0.5f * 1.25f;
            // The gradient is a circle of radius rx, squashed to the target's aspect.
            var squash = SKMatrix.CreateScale(1, ry / rx, centre.X, centre.Y);
            _shader?.Dispose();
            _shader = SKShader.CreateRadialGradient(centre, rx, [SKColors.Transparent, SKColors.Transparent, Rim.WithAlpha(rim), Veil, Veil], Stops, SKShaderTileMode.Clamp, squash);
            _shaderKey = (hole, rim);
        }
        paint.Color = paint.Color.WithAlpha(255);
        paint.Shader = _shader;
    }

    /// <summary>A copy makes its own shader: the one held here is freed when this material's hole changes.</summary>
    public override UIMaterial Copy()
    {
        var copy = (NarrativeMaskMaterial)base.Copy();
        copy.ResetShader();
        return copy;
    }

    private void ResetShader()
    {
        _shader = null;
        _shaderKey = default;
    }
}
