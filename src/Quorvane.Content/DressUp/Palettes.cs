using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.DressUp;

/// <summary>The colour rows that the puppet's materials read: one texel per tone of a skin, a jacket, a lip colour or a make-up.</summary>
internal static class Palettes
{
    /// <summary>The drawn skin's tones: light, mid, low, upper body, shade, deep shade, contour, body.</summary>
    private static readonly string[] ReferenceSkin = ["#F9CBA6", "#F7C19B", "#F1B28E", "#EBA888", "#C9786C", "#B9655C", "#DE9278", "#F5BE98"];

    public static Texture2D Row(params Color[] texels)
    {
        var texture = new Texture2D(texels.Length, 1) { Name = "Palette" };
        for (var i = 0; i < texels.Length; i++)
        {
            texture.SetPixel(i, 0, texels[i]);
        }
        texture.Apply();
        return texture;
    }

    public static Texture2D Row(params string[] hex) => Row([.. hex.Select(Color.Hex)]);

    /// <summary>A skin's tones from its lightest one, in the drawn skin's proportions.</summary>
    public static Texture2D Skin(string baseHex)
    {
        var target = Color.Hex(baseHex);
        var reference = Color.Hex(ReferenceSkin[0]);
        return Row([.. ReferenceSkin.Select(h =>
        {
            var c = Color.Hex(h);
            return new Color(Math.Min(1, c.R * target.R / reference.R), Math.Min(1, c.G * target.G / reference.G), Math.Min(1, c.B * target.B / reference.B));
        })]);
    }

    /// <summary>A jacket's tones: light, mid, dark, lapel light, lapel, shade, deep seam, sleeve light, sleeve dark, cuff.</summary>
    public static Texture2D Jacket(string light, string mid, string dark)
    {
        var l = Color.Hex(light);
        var m = Color.Hex(mid);
        var d = Color.Hex(dark);
        return Row(l, m, d, Color.Lerp(l, Color.White, 0.55f), Color.Lerp(l, Color.White, 0.2f), (d * 0.72f).WithAlpha(1),
            (d * 0.86f).WithAlpha(1), Color.Lerp(l, m, 0.25f), Color.Lerp(m, d, 0.5f), Color.Lerp(l, Color.White, 0.7f));
    }

    /// <summary>A lip colour's tones: the lower lip, the upper lip and the gloss.</summary>
    public static Texture2D Lips(string lower, string upper, string gloss) => Row(lower, upper, gloss);

    /// <summary>A make-up's tones: lid, blush, shimmer, liner and freckles, each with its own strength.</summary>
    public static Texture2D MakeUp(Color lid, Color blush, Color shimmer, Color liner, Color freckles) => Row(lid, blush, shimmer, liner, freckles);
}
