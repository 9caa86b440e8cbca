namespace Quorvane.Engine.Text;

/// <summary>Family names of the fonts in assets/fonts.</summary>
public static class ShippedFonts
{
    /// <summary>Headings and numbers (weights 500, 600, 700).</summary>
    public const string Heading = "Fredoka";

    /// <summary>Running text (weights 400, 700, 800).</summary>
    public const string Body = "Nunito";

    public const string Japanese = "Noto Sans CJK JP";
    public const string Korean = "Noto Sans CJK KR";
    public const string SimplifiedChinese = "Noto Sans CJK SC";

    /// <summary>The fallback order used until a language installs its own font first.</summary>
    public static readonly IReadOnlyList<string> CjkFallbacks = [SimplifiedChinese, Japanese, Korean];
}
