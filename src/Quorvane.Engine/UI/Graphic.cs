using System.Numerics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// Something a canvas draws inside its rectangle: an image, a label, a raw picture. Its colour is authored; its
/// tint is the state colour of a control that targets it, multiplied in.
/// </summary>
public abstract class Graphic : Component
{
    public SKColor Color = SKColors.White;

    /// <summary>Whether the pointer can hit it; an invisible graphic still takes the pointer when this is set.</summary>
    public bool RaycastTarget = true;

    /// <summary>Whether the masks above clip it, for drawing and for the pointer.</summary>
    public bool Maskable = true;

    /// <summary>The material it draws with; modifiers on its object may change a copy of it.</summary>
    public UIMaterial? Material;

    /// <summary>The state colour set by a control (hover, press, disabled).</summary>
    internal SKColor Tint = SKColors.White;

    public RectTransform RectTransform => SceneObject.Rect ?? throw new InvalidOperationException($"{GetType().Name} \"{Name}\" is not on a user-interface object.");

    /// <summary>The colour it draws with: its colour times its tint.</summary>
    public SKColor DrawColor => Multiply(Color, Tint);

    /// <summary>Its colour's alpha, 0 to 1; setting it keeps the red, green and blue.</summary>
    public float Alpha
    {
        get => Color.Alpha / 255f;
        set => Color = Color.WithAlpha((byte)MathF.Round(Math.Clamp(value, 0, 1) * 255));
    }

    /// <summary>The material after every modifier on the object has had its say.</summary>
    public UIMaterial? DrawMaterial
    {
        get
        {
            var material = Material;
            foreach (var c in SceneObject.ComponentList)
            {
                if (c is IMaterialModifier m && c.Enabled)
                {
                    material = m.GetModifiedMaterial(material ?? new UIMaterial());
                }
            }
            return material;
        }
    }

    /// <summary>Whether a screen point (pixels from the bottom left) falls on its rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = RectTransform.ScreenToLocal(screen);
        return local is { } p && RectTransform.LocalRect.Contains(p);
    }

    /// <summary>Whether a hit on the rectangle counts, for graphics that refine it (transparent pixels, fill).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screen) => true;

    /// <summary>Draws in the rectangle's local space, whose y the context has turned to point down.</summary>
    protected internal abstract void Draw(UIDrawContext context);

    /// <summary>Its natural size for layout, in reference pixels; zero when it has none.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    internal static SKColor Multiply(SKColor a, SKColor b) => new(
        (byte)((a.Red * b.Red + 127) / 255), (byte)((a.Green * b.Green + 127) / 255),
        (byte)((a.Blue * b.Blue + 127) / 255), (byte)((a.Alpha * b.Alpha + 127) / 255));
}
