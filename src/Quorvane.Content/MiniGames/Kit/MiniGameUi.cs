/*
 * Builds interface objects in one step each, so that scene code only passes anchors, positions,
 * sizes and picture names. Box and Fill make the bare rectangles; Picture, Text and Button put
 * their graphics on a Box, and Button draws its icon and caption through Picture and Text as
 * children. View makes a full-size container for other pieces. Pictures all come through Load,
 * which throws on an unknown name, so a wrong path stops the build of the scene instead of leaving
 * a blank. Apart from the shared colours, nothing is kept between calls.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Hammer;
using SkiaSharp;

namespace Quorvane.Content.MiniGames;

/// <summary>The few interface pieces the hammer and darts scenes are built from: boxes, pictures, texts and buttons.</summary>
internal static class MiniGameUi
{
    public static readonly SKColor Ink = new(0x1B, 0x14, 0x40);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE3);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x4D);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0 to 1 from the bottom left), placed in reference pixels.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var rect = obj.Rect!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // The centred pivot makes the position that of the box's middle, not its corner: a box 210
        // wide at x -130 from a right-hand anchor ends 25 short of that edge. As both anchors are
        // the same point, SizeDelta is the full size.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.Rect!.Stretch();
        return obj;
    }

    /// <summary>
    /// A sliced picture stretches to the whole size given, while a simple one keeps its proportions
    /// within it. Neither takes pointer hits, so an icon does not cover its button.
    /// </summary>
    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false) =>
        Box(parent, name, anchor, position, size).AddComponent(new Image
        {
            Sprite = Load(sprite),
            Type = sliced ? ImageType.Sliced : ImageType.Simple,
            PreserveAspect = !sliced,
            RaycastTarget = false,
        });

    /// <summary>
    /// The colour is nullable because a default argument must be a constant; null gives Ink.
    /// </summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        SKColor? color = null, bool heading = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Box(parent, name, anchor, position, size).AddComponent(new Label
        {
            Text = text,
            FontFamily = heading ? ShippedFonts.Heading : ShippedFonts.Body,
            FontWeight = heading ? 700 : 600,
            FontSize = fontSize,
            Color = color ?? Ink,
            Alignment = alignment,
            RaycastTarget = false,
        });

    /// <summary>A gold pill or cream round button that runs <paramref name="action"/> on a click.</summary>
    public static Button Button(SceneObject parent, string name, string style, Vector2 anchor, Vector2 position, Vector2 size, Action action,
        string? icon = null, string? caption = null, bool space = false)
    {
        var obj = Box(parent, name, anchor, position, size);
        // The style is part of four picture names, so a new style needs normal, hover, pressed and
        // disabled files, or Load throws here.
        var image = obj.AddComponent(new Image { Sprite = Load($"ui/button-{style}-normal"), Type = ImageType.Sliced });
        var button = obj.AddComponent(new Button
        {
            TargetGraphic = image,
            Transition = Transition.SpriteSwap,
            Sprites = new SpriteState
            {
                Highlighted = Load($"ui/button-{style}-hover"),
                Pressed = Load($"ui/button-{style}-pressed"),
                Disabled = Load($"ui/button-{style}-disabled"),
            },
        });
        button.Clicked.Bind(action);
        if (icon is not null)
        {
            var side = MathF.Min(size.X, size.Y) * 0.5f;
            // Alone, the icon sits in the middle; with a caption it moves left. For 200 by 60,
            // side is 30 and x is -100 + 27 = -73.
            var at = caption is null ? Vector2.Zero : new Vector2((-size.X / 2) + (side * 0.9f), 3);
            Picture(obj, "Icon", icon, new Vector2(0.5f), at, new Vector2(side));
        }
        if (caption is not null)
        {
            var shift = icon is null ? 0 : MathF.Min(size.X, size.Y) * 0.3f;
            // The caption moves right by the shift and narrows by it plus 24: at 200 by 60 with an
            // icon, it is 158 wide, centred at 18.
            Text(obj, "Caption", caption, new Vector2(0.5f), new Vector2(shift, 3), size - new Vector2(24 + shift, 8), 28);
        }
        if (space)
        {
            obj.AddComponent<PressOnKey>();
        }
        return button;
    }

    /// <summary>A view that fades in and out, hidden at first unless <paramref name="shown"/>.</summary>
    public static Container View(SceneObject parent, string name, bool shown = false)
    {
        var obj = Fill(parent, name);
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<ViewAnimator>();
        // Callers parent their controls to this Container's own SceneObject, so fading the view
        // covers them too.
        return obj.AddComponent(new Container { StartHidden = !shown });
    }

    /// <summary>A picture by its path; the kit's nine-sliced ones come with their borders.</summary>
    public static Sprite Load(string name) => KitArt.ByPath(name) ?? throw new InvalidOperationException($"Missing picture {name}.");

    /// <summary>An object of the world drawn with a picture, under <paramref name="parent"/>.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, string picture, Vector3 at, float scale, Color tint, int order)
    {
        var obj = new SceneObject(name);
        // With false, the object does not keep its world placement, and the position and scale set
        // next are relative to the parent.
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent(new SpriteRenderer { Sprite = Load(picture), Color = tint, SortingOrder = order });
        return obj;
    }
}
