using Quorvane.Engine.Rendering;
using SkiaSharp;

/// <summary>One look of a prompt: its colour, its scale relative to the prompt's own, its picture and its spin in degrees a second.</summary>
public struct UIState
{
    public SKColor m_color;
    public float m_scale;
    public OptionalVar<Sprite?> m_sprite;
    public float m_rotationSpeed;

    public UIState(SKColor p_color, float p_scale, OptionalVar<Sprite?> p_sprite)
    {
        m_color = p_color;
        m_scale = p_scale;
        m_sprite = p_sprite;
        m_rotationSpeed = 0;
    }

    /// <summary>A look that makes the prompt vanish.</summary>
    public static UIState None => new(SKColors.White.WithAlpha(0), 0, new OptionalVar<Sprite?>(false));

    public readonly SKColor Color => m_color;

    public readonly float Scale => m_scale;

    public readonly OptionalVar<Sprite?> Sprite => m_sprite;

    public readonly float RotationSpeed => m_rotationSpeed;
}
