using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content;

/// <summary>The kit's pictures with their nine-slice borders (left, bottom, right, top in reference pixels).</summary>
public static class KitArt
{
    public static Sprite? Panel => Sliced("ui/panel", new Vector4(56, 64, 56, 52));

    public static Sprite? DarkPanel => Sliced("ui/panel-dark", new Vector4(56, 64, 56, 52));

    public static Sprite? HeaderStrip => Sliced("ui/header-strip", new Vector4(30, 30, 30, 30));

    public static Sprite? Ribbon => Sliced("ui/ribbon", new Vector4(88, 0, 88, 0));

    public static Sprite? CounterPill => Sliced("ui/counter-pill", new Vector4(70, 36, 30, 28));

    public static Sprite? ItemTile => Sliced("ui/item-tile", new Vector4(30, 50, 52, 52));

    public static Sprite? ItemTileSelected => Sliced("ui/item-tile-selected", new Vector4(30, 50, 52, 52));

    public static Sprite? ItemTileLocked => Sliced("ui/item-tile-locked", new Vector4(30, 50, 52, 52));

    public static Sprite? ProgressFrame => Sliced("ui/progress-frame", new Vector4(24, 0, 24, 0));

    public static Sprite? ProgressFill => Sliced("ui/progress-fill", new Vector4(16, 0, 24, 0));

    public static Sprite? SliderTrack => Sliced("ui/slider-track", new Vector4(18, 0, 18, 0));

    public static Sprite? SliderFill => Sliced("ui/slider-fill", new Vector4(18, 0, 18, 0));

    public static Sprite? SpeechBubbleLeft => Sliced("ui/speech-bubble-left", new Vector4(56, 70, 56, 38));

    public static Sprite? SpeechBubbleRight => Sliced("ui/speech-bubble-right", new Vector4(56, 70, 56, 38));

    /// <summary>A pill button's face in one of its states: normal, hover, pressed or disabled.</summary>
    public static Sprite? Pill(PillKind kind, string state) =>
        Sliced($"ui/button-{kind.ToString().ToLowerInvariant()}-{state}", new Vector4(44, 46, 44, 38));

    /// <summary>A round icon button's base in one of its states.</summary>
    public static Sprite? Round(bool gold, string state) => Sprite.Load($"ui/button-round-{(gold ? "main" : "cream")}-{state}");

    public static Sprite? Icon(string name) => Sprite.Load("icons/" + name);

    public static Sprite? Ui(string name) => Sprite.Load("ui/" + name);

    /// <summary>
    /// A picture by its path, a kit picture with the nine-slice border the kit gives it. A loaded picture is shared, so
    /// a screen that loads a kit picture by its path alone draws it alike whichever screen came first.
    /// </summary>
    public static Sprite? ByPath(string path) => path switch
    {
        "ui/panel" => Panel,
        "ui/panel-dark" => DarkPanel,
        "ui/counter-pill" => CounterPill,
        "ui/ribbon" => Ribbon,
        _ when path.StartsWith("ui/button-", StringComparison.Ordinal) && !path.StartsWith("ui/button-round", StringComparison.Ordinal) =>
            Sliced(path, new Vector4(44, 46, 44, 38)),
        _ => Sprite.Load(path),
    };

    private static Sprite? Sliced(string path, Vector4 border) => Sprite.Load(path, border);
}

/// <summary>The pill buttons: gold for the main action, violet and cream for the others, red for one that cannot be undone.</summary>
public enum PillKind
{
    Main,
    Secondary,
    Cream,
    Danger,
}
