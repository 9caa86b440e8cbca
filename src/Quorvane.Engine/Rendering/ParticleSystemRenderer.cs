/*
 * Turns the live particles of the object's particle system into textured quads and fading trails
 * on the context's canvas. Draw lays the trails down first, then settles on a picture and hands it
 * to Batch, which projects each particle to device pixels and sends them all to Skia in one atlas
 * call. A texture sheet needs one such pass per sprite, each pass taking just the particles that
 * show that sprite. The passes share three scratch arrays, so a pass must finish its draw call
 * before the next one fills them.
 */
using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws the particles of the particle system on its object, each facing the camera, in one batch per picture,
/// and their trails. A material's "_BaseMap" (with "_BaseMap_ST") gives the picture unless a texture sheet does.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>
    /// Values other than Billboard skip the sheet, texture and sprite choices in Draw and end at
    /// the glow.
    /// </summary>
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;

    /// <summary>The picture when neither the texture sheet nor the material gives one; none draws a glow.</summary>
    public Sprite? Sprite;

    private static SKImage? _glow;
    /// <summary>
    /// These three run in parallel, one index per particle, and must keep equal lengths because
    /// DrawAtlas rejects arrays that differ.
    /// </summary>
    private SKRect[] _rects = [];
    private SKRotationScaleMatrix[] _xforms = [];
    private SKColor[] _colors = [];

    private ParticleSystem? System => GetComponent<ParticleSystem>();

    /// <summary>
    /// Starts from a zero-size box at the object's position, so that point is included even with no
    /// system or no particles. Each particle widens it by half its start size on every axis: size 2
    /// at x = 5 covers 4 to 6.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            if (System is not { } ps)
            {
                return b;
            }
            var local = ps.Main.SimulationSpace == SimulationSpace.Local;
            foreach (var p in ps.Particles)
            {
                var w = local ? Transform.TransformPoint(p.Position) : p.Position;
                b = b.Encapsulate(w - new Vector3(p.StartSize * 0.5f)).Encapsulate(w + new Vector3(p.StartSize * 0.5f));
            }
            return b;
        }
    }

    public override void Draw(RenderContext context)
    {
        if (System is not { ParticleCount: > 0 } ps)
        {
            return;
        }
        var style = Style(0, Color.White);
        if (style.Alpha <= 0)
        {
            return;
        }
        // Trails go first so that the particles are painted over them.
        if (ps.Trails.Enabled)
        {
            DrawTrails(context, ps, style);
        }
        var sheet = ps.TextureSheetAnimation;
        if (RenderMode == ParticleRenderMode.Billboard && sheet.Enabled && sheet.Sprites.Count > 0)
        {
            for (var s = 0; s < sheet.Sprites.Count; s++)
            {
                var sprite = sheet.Sprites[s];
                var image = sprite.GetImage(context.PixelScale * 2, out var source);
                if (image is not null)
                {
                    Batch(context, ps, style, image, source, s);
                }
            }
            // An enabled sheet is final: a sprite without an image leaves its particles undrawn
            // instead of falling back to the material.
            return;
        }
        if (RenderMode == ParticleRenderMode.Billboard && style.Texture is { } texture && texture.GetImage(context.PixelScale) is { } tex)
        {
            var source = SpriteRenderer.ApplyTilingOffset(new SKRect(0, 0, tex.Width, tex.Height), style.TilingOffset);
            Batch(context, ps, style, tex, source, -1);
            return;
        }
        if (RenderMode == ParticleRenderMode.Billboard && Sprite?.GetImage(context.PixelScale * 2, out var own) is { } ownImage)
        {
            Batch(context, ps, style, ownImage, own, -1);
            return;
        }
        var glow = Glow();
        Batch(context, ps, style, glow, new SKRect(0, 0, glow.Width, glow.Height), -1);
    }

    /// <summary>
    /// A sprite of 0 or more limits the pass to particles showing that sheet frame; -1 takes them
    /// all.
    /// </summary>
    private void Batch(RenderContext context, ParticleSystem ps, in SurfaceStyle style, SKImage image, SKRect source, int sprite)
    {
        var particles = ps.Particles;
        // Buffers go up in powers of two; the unused tail has zero scale and draws nothing.
        if (_xforms.Length < particles.Length || _xforms.Length > particles.Length * 4 + 64)
        {
            // With 100 particles the size becomes 128, which is kept until fewer than 16 remain
            // (128 > 15 * 4 + 64). The smallest size, 64, never triggers a shrink.
            var size = 64;
            while (size < particles.Length)
            {
                size *= 2;
            }
            _rects = new SKRect[size];
            _xforms = new SKRotationScaleMatrix[size];
            _colors = new SKColor[size];
        }
        var local = ps.Main.SimulationSpace == SimulationSpace.Local;
        var m = Transform.LocalToWorld;
        // Particles simulated in world space ignore the object's scale; local ones follow the size
        // of its X scale, with the sign dropped so that mirroring cannot make a size negative.
        var scale = local ? MathF.Abs(Transform.LossyScale.X) : 1;
        var colorOverLife = ps.ColorOverLifetime;
        var sizeOverLife = ps.SizeOverLifetime;
        var sheet = ps.TextureSheetAnimation;
        var n = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.NormalizedAge;
            if (sprite >= 0)
            {
                // With 4 sprites and 2 cycles, t = 0.6 gives 4.8, cut to 4, and the remainder
                // wraps it to sprite 0.
                var frame = sheet.Mode == SheetMode.OverLifetime
                    ? (int)(t * sheet.Sprites.Count * Math.Max(1, sheet.Cycles)) % sheet.Sprites.Count
                    : p.Sprite;
                if (frame != sprite)
                {
                    continue;
                }
            }
            var world = local ? Vector3.Transform(p.Position, m) : p.Position;
            // Depth is held against the near plane only in perspective.
            if (!context.ToDevice(world, out var centre, out var depth) || (!context.Orthographic && depth < context.Camera.NearClip))
            {
                continue;
            }
            var size = p.StartSize * scale * (sizeOverLife.Enabled ? sizeOverLife.Curve.Evaluate(t) : 1) * context.PixelsPerUnit(depth);
            var color = p.StartColor;
            if (colorOverLife.Enabled)
            {
                color *= colorOverLife.Gradient.Evaluate(t);
            }
            // The width alone sets the scale and the height follows in proportion: a 128 by 64
            // source at size 32 gets k = 0.25 and covers 32 by 16 pixels.
            var k = size / Math.Max(1, source.Width);
            // Device Y points down, so the negated angle makes a positive rotation turn
            // counterclockwise on screen.
            var angle = -p.Rotation * MathF.PI / 180;
            var sc = MathF.Cos(angle) * k;
            var ss = MathF.Sin(angle) * k;
            var ax = source.Width * 0.5f;
            var ay = source.Height * 0.5f;
            _rects[n] = source;
            // The transform turns the source about its top-left corner, so the rotated half
            // extents are subtracted to put its middle on the centre. Unrotated, a 64-pixel source
            // at k = 0.5 centred on x = 100 starts at 84.
            _xforms[n] = new SKRotationScaleMatrix(sc, ss, centre.X - ((sc * ax) - (ss * ay)), centre.Y - ((ss * ax) + (sc * ay)));
            _colors[n] = color.ToSKColor();
            n++;
        }
        if (n == 0)
        {
            return;
        }
        // The arrays are handed over whole, so entries left from an earlier pass must be
        // overwritten.
        for (var i = n; i < _xforms.Length; i++)
        {
            _rects[i] = source;
            _xforms[i] = default;
            _colors[i] = default;
        }
        var canvas = context.Canvas;
        // The transforms already hold device pixels; a matrix left on the canvas would apply a
        // second time.
        canvas.ResetMatrix();
        var paint = Surface.ForImage(style);
        canvas.DrawAtlas(image, _rects, _xforms, _colors, SKBlendMode.Modulate, SurfacePaint.Sampling, paint);
    }

    private void DrawTrails(RenderContext context, ParticleSystem ps, in SurfaceStyle style)
    {
        var strip = LineStrip.Shared;
        var local = ps.Main.SimulationSpace == SimulationSpace.Local;
        var m = Transform.LocalToWorld;
        var trails = ps.Trails;
        var particles = ps.Particles;
        var now = Time.Now;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var points = ps.TrailOf(i, out var count);
            if (!p.HasTrail || count == 0)
            {
                continue;
            }
            strip.Clear();
            // The trail lifetime is a fraction of the particle's own: 0.5 of a 4-second life is 2
            // seconds. The floor keeps the division below from hitting zero.
            var life = MathF.Max(1e-3f, trails.Lifetime * p.Lifetime);
            var head = local ? Vector3.Transform(p.Position, m) : p.Position;
            var baseColor = trails.InheritParticleColor ? p.StartColor : Color.White;
            // The strip begins at the particle's current position, joining it to the recorded
            // points.
            strip.Add(head, p.StartSize * trails.WidthOverTrail.Evaluate(0), baseColor * trails.ColorOverLifetime.Evaluate(0));
            // Walking backwards relies on the last stored point being the newest, so the strip
            // runs from head to tail.
            for (var k = count - 1; k >= 0; k--)
            {
                var age = Math.Clamp((now - ps.TrailTime(i, k)) / life, 0, 1);
                var w = local ? Vector3.Transform(points[k], m) : points[k];
                var c = trails.ColorOverLifetime.Mode == ColorMode.Color ? trails.ColorOverLifetime.Color : trails.ColorOverLifetime.Evaluate(age);
                // Alpha also fades linearly with age: 0.8 at age 0.25 becomes 0.6, and a point at
                // full age is clear.
                strip.Add(w, p.StartSize * trails.WidthOverTrail.Evaluate(age), (baseColor * c).WithAlpha(baseColor.A * c.A * (1 - age)));
            }
            strip.Draw(context, Surface, style, roundCaps: false, loop: false);
        }
    }

    /// <summary>A soft white disc that fades to clear at its rim, made once.</summary>
    private static SKImage Glow()
    {
        if (_glow is not null)
        {
            return _glow;
        }
        const int Size = 64;
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Clamp carries the clear last stop past the radius, leaving the square's corners empty.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), Size / 2f,
            [SKColors.White, new SKColor(255, 255, 255, 150), SKColors.Transparent], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawRect(new SKRect(0, 0, Size, Size), paint);
        _glow = surface.Snapshot();
        return _glow;
    }
}
