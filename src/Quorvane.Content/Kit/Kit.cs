using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content;

/// <summary>
/// The interface kit: cream panels, gold pill buttons, round icon buttons and ink text, so that a screen reads like its
/// own description. Every builder returns a user-interface object; containers take their children in order.
/// Texts are localisation terms; every clickable object is named after what it does.
/// </summary>
public static partial class Kit
{
    /// <summary>Heading and number size at 720p, in reference pixels.</summary>
    public const float HeadingSize = 40;

    public const float BodySize = 26;

    public const float ButtonTextSize = 28;

    /// <summary>A screen: a canvas over the whole window, drawn in <paramref name="order"/>.</summary>
    public static SceneObject Screen(string name, int order, params SceneObject[] children)
    {
        var root = SceneObject.CreateUI(name);
        root.Add<Canvas>(c => c.SortingOrder = order);
        return Children(root, children);
    }

    /// <summary>A cream panel with a soft shadow, its children in a column.</summary>
    public static SceneObject Panel(string name, params SceneObject[] children) => PanelOf(name, KitArt.Panel, children);

    /// <summary>A plum panel for overlays on busy pictures.</summary>
    public static SceneObject DarkPanel(string name, params SceneObject[] children) => PanelOf(name, KitArt.DarkPanel, children);

    private static SceneObject PanelOf(string name, Engine.Rendering.Sprite? sprite, SceneObject[] children)
    {
        var panel = SceneObject.CreateUI(name);
        panel.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
        });
        panel.Add<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectPadding(48, 48, 40, 52);
            g.Spacing = 20;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        panel.Add<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        return Children(panel, children);
    }

    /// <summary>A heading in Fredoka, centred, shrinking to fit in every language.</summary>
    public static SceneObject Heading(string term, float size = HeadingSize) =>
        Text(term, ShippedFonts.Heading, 600, size, Palette.Ink, TextAnchor.MiddleCenter, $"Heading {term}");

    /// <summary>Running text in Nunito.</summary>
    public static SceneObject Body(string term, float size = BodySize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(term, ShippedFonts.Body, 600, size, Palette.Ink, alignment, $"Text {term}");

    /// <summary>A number or label in Fredoka whose text the caller sets (no term).</summary>
    public static SceneObject Number(string name, float size = HeadingSize, SKColor? color = null) =>
        Text("", ShippedFonts.Heading, 600, size, color ?? Palette.Ink, TextAnchor.MiddleCenter, name);

    /// <summary>A text of a term in a given face; <paramref name="term"/> empty leaves the text to the caller.</summary>
    public static SceneObject Text(string term, string family, int weight, float size, SKColor color, TextAnchor alignment, string? name = null)
    {
        var obj = SceneObject.CreateUI(name ?? term);
        obj.Add<Label>(l =>
        {
            l.FontFamily = family;
            l.FontWeight = weight;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = alignment;
            l.Overflow = TextOverflow.ShrinkToFit;
            l.MinFontSize = MathF.Min(18, size);
        });
        if (term.Length > 0)
        {
            obj.Add<LocalizedLabel>(t => t.Term = term);
        }
        return obj;
    }

    /// <summary>A gold pill for the main action of a screen.</summary>
    public static SceneObject MainButton(string term, Action onClick, params Action[] then) => Pill(term, PillKind.Main, onClick, then);

    /// <summary>A violet pill for the other actions.</summary>
    public static SceneObject Button(string term, Action onClick, params Action[] then) => Pill(term, PillKind.Secondary, onClick, then);

    /// <summary>A cream pill, for choices on dark backgrounds.</summary>
    public static SceneObject CreamButton(string term, Action onClick, params Action[] then) => Pill(term, PillKind.Cream, onClick, then);

    private static SceneObject Pill(string term, PillKind kind, Action onClick, Action[] then)
    {
        var obj = SceneObject.CreateUI(term);
        var face = obj.Add<Image>(i =>
        {
            i.Sprite = KitArt.Pill(kind, "normal");
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 86f / 72f;
        });
        obj.Add<LayoutElement>(e =>
        {
            e.MinWidth = 200;
            e.PreferredHeight = 72;
        });
        var label = Text(term, ShippedFonts.Heading, 600, ButtonTextSize, kind is PillKind.Secondary or PillKind.Danger ? Palette.Cream : Palette.Ink,
            TextAnchor.MiddleCenter, "Label");
        label.Rect!.Stretch(28, 14, 28, 10);
        obj.Transform.AddChild(label);
        var button = obj.Add<Button>(b =>
        {
            b.Transition = Transition.SpriteSwap;
            b.TargetGraphic = face;
            b.Sprites = new SpriteState
            {
                Highlighted = KitArt.Pill(kind, "hover"),
                Pressed = KitArt.Pill(kind, "pressed"),
                Disabled = KitArt.Pill(kind, "disabled"),
            };
        });
        button.Clicked.Bind(onClick);
        foreach (var a in then)
        {
            button.Clicked.Bind(a);
        }
        obj.Add<PressedShift>(s =>
        {
            s.Content = label.Rect;
            s.Distance = 3;
        });
        obj.Add<FitToLabel>(f => f.Label = label.GetComponent<Label>());
        return obj;
    }

    /// <summary>A round cream button with an icon; <paramref name="name"/> says what it does.</summary>
    public static SceneObject IconButton(string name, string icon, Action onClick, bool gold = false, float size = 88)
    {
        var obj = SceneObject.CreateUI(name);
        obj.Rect!.SizeDelta = new Vector2(size, size * 94 / 88);
        var face = obj.Add<Image>(i => i.Sprite = KitArt.Round(gold, "normal"));
        obj.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = size;
            e.PreferredHeight = size * 94 / 88;
        });
        var glyph = SceneObject.CreateUI("Icon");
        glyph.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon(icon);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var r = glyph.Rect!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(size * 0.55f, size * 0.55f);
        r.AnchoredPosition = new Vector2(0, size * 0.03f);
        obj.Transform.AddChild(glyph);
        var button = obj.Add<Button>(b =>
        {
            b.Transition = Transition.SpriteSwap;
            b.TargetGraphic = face;
            b.Sprites = new SpriteState
            {
                Highlighted = KitArt.Round(gold, "hover"),
                Pressed = KitArt.Round(gold, "pressed"),
                Disabled = KitArt.Round(gold, "disabled"),
            };
        });
        button.Clicked.Bind(onClick);
        obj.Add<PressedShift>(s =>
        {
            s.Content = r;
            s.Distance = size * 4 / 88;
        });
        return obj;
    }

    /// <summary>The back button, top left of a screen.</summary>
    public static SceneObject BackButton(Action onClick) =>
        IconButton("Back", "back", onClick).At(new Vector2(0, 1), new Vector2(24, -20));

    /// <summary>Children side by side, centred.</summary>
    public static SceneObject Row(params SceneObject[] children) => Line("Row", horizontal: true, 24, children);

    /// <summary>Children one above another, centred.</summary>
    public static SceneObject Column(params SceneObject[] children) => Line("Column", horizontal: false, 16, children);

    private static SceneObject Line(string name, bool horizontal, float spacing, SceneObject[] children)
    {
        var obj = SceneObject.CreateUI(name);
        if (horizontal)
        {
            obj.Add<HorizontalLayoutGroup>(g => Configure(g, spacing));
        }
        else
        {
            obj.Add<VerticalLayoutGroup>(g => Configure(g, spacing));
        }
        obj.Add<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        return Children(obj, children);
    }

    private static void Configure(HorizontalOrVerticalLayoutGroup g, float spacing)
    {
        g.Spacing = spacing;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        g.ChildControlWidth = true;
        g.ChildControlHeight = true;
    }

    /// <summary>Puts children under a parent, in order.</summary>
    public static SceneObject Children(SceneObject parent, params SceneObject[] children)
    {
        foreach (var c in children)
        {
            parent.Transform.AddChild(c);
        }
        return parent;
    }
}
