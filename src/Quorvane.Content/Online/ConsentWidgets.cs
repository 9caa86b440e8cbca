using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content.Online;

/// <summary>The kit pieces the consent screens are made of: cream panels, pill buttons, switches and texts.</summary>
internal static class ConsentWidgets
{
    public static readonly SKColor Ink = new(0x1B, 0x14, 0x40);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE3);
    public static readonly SKColor Plum = new(0x3A, 0x21, 0x70);
    public static readonly SKColor Violet = new(0x6B, 0x3F, 0xA0);

    /// <summary>The looks of a pill button, by its art's name.</summary>
    public enum Pill
    {
        Main,
        Secondary,
        Cream,
    }

    /// <summary>A child rectangle placed by anchors (0 to 1 of the parent) and a pixel offset from them.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.Rect!;
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = offsetMax - offsetMin;
        r.AnchoredPosition = (offsetMin + offsetMax) / 2;
        return obj;
    }

    /// <summary>A rectangle of a fixed size whose pivot sits at an anchor point of the parent, moved by an offset.</summary>
    public static SceneObject At(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.Rect!;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0) =>
        Box(parent, name, Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>
    /// A page's sheet: across the page inset by <paramref name="inset"/>, and as high as the reference picture, centred
    /// in the taller page of a narrower window rather than stretched over its empty middle.
    /// </summary>
    public static SceneObject Sheet(SceneObject page, string name, float inset) =>
        Box(page, name, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(inset, -360 + inset), new Vector2(-inset, 360 - inset));

    /// <summary>The cream panel with its soft shadow, nine-sliced.</summary>
    public static Image Panel(SceneObject obj, bool dark = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Load(dark ? "ui/panel-dark" : "ui/panel", new Vector4(56, 64, 56, 52));
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Picture(SceneObject obj, string art, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Load(art);
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Text(SceneObject obj, string text, float size, TextAnchor alignment = TextAnchor.UpperLeft, bool heading = false, SKColor? color = null)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.FontFamily = heading ? "Fredoka" : "Nunito";
        label.FontWeight = heading ? 600 : 400;
        label.Alignment = alignment;
        label.Color = color ?? Ink;
        return label;
    }

    /// <summary>A pill button with hover, press and disabled art and a centred label.</summary>
    public static Button PillButton(SceneObject obj, string text, Pill look, Action onClick)
    {
        var art = look switch
        {
            Pill.Main => "ui/button-main",
            Pill.Secondary => "ui/button-secondary",
            _ => "ui/button-cream",
        };
        var border = new Vector4(44, 46, 44, 38);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Load(art + "-normal", border);
        image.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = Transition.SpriteSwap;
        button.Sprites = new SpriteState
        {
            Highlighted = Sprite.Load(art + "-hover", border),
            Pressed = Sprite.Load(art + "-pressed", border),
            Disabled = Sprite.Load(art + "-disabled", border),
        };
        button.Clicked.AddListener(onClick);
        // The face sits above the darker lower edge.
        var face = Box(obj, "Label", Vector2.Zero, Vector2.One, new Vector2(24, 12), new Vector2(-24, -4));
        Text(face, text, 25, TextAnchor.MiddleCenter, heading: true, color: look == Pill.Secondary ? Cream : Ink);
        return button;
    }

    /// <summary>A round icon button on a cream disc.</summary>
    public static Button RoundButton(SceneObject obj, string icon, Action onClick)
    {
        const string art = "ui/button-round-cream";
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Load(art + "-normal");
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = Transition.SpriteSwap;
        button.Sprites = new SpriteState
        {
            Highlighted = Sprite.Load(art + "-hover"),
            Pressed = Sprite.Load(art + "-pressed"),
            Disabled = Sprite.Load(art + "-disabled"),
        };
        button.Clicked.AddListener(onClick);
        Picture(Fill(obj, "Icon", 18), "icons/" + icon);
        return button;
    }

    /// <summary>An on-off switch: a track that shows a check when on and a ring when off, and a knob that slides.</summary>
    public static Toggle Switch(SceneObject obj, bool isOn, bool interactable, Action<bool> changed)
    {
        var track = obj.AddComponent<Image>();
        var on = Sprite.Load("ui/toggle-track-on");
        var off = Sprite.Load("ui/toggle-track-off");
        track.Sprite = isOn ? on : off;
        // The knob's picture is as tall as the track and 56 wide; it sits at 0 when off and 48 when on (of 104).
        var knob = At(obj, "Knob", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(isOn ? 48 : 0, 0), new Vector2(56, 60));
        Picture(knob, "ui/toggle-knob");
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Interactable = interactable;
        toggle.ValueChanged.AddListener(value =>
        {
            track.Sprite = value ? on : off;
            knob.Rect!.AnchoredPosition = new Vector2(value ? 48 : 0, 0);
            changed(value);
        });
        return toggle;
    }

    /// <summary>Shows a switch's state without telling anybody.</summary>
    public static void ShowSwitch(Toggle toggle, bool isOn)
    {
        if (toggle.IsOn == isOn)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(isOn);
        if (toggle.TargetGraphic is Image track)
        {
            track.Sprite = Sprite.Load(isOn ? "ui/toggle-track-on" : "ui/toggle-track-off");
        }

        if (toggle.SceneObject.Find("Knob")?.Rect is { } knob)
        {
            knob.AnchoredPosition = new Vector2(isOn ? 48 : 0, 0);
        }
    }
}
