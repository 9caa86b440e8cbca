using Quorvane.Engine.Motion;

namespace Quorvane.Engine.Rendering;

/// <summary>A particle colour: a constant, a random blend of two colours, or a random point of a gradient.</summary>
public sealed class MinMaxGradient
{
    public ColorMode Mode;

    public Color Color = Color.White;

    public Color ColorMin = Color.White;

    public Color ColorMax = Color.White;

    public Gradient? Gradient;

    public MinMaxGradient() { }

    public MinMaxGradient(Color color) => Color = color;

    public MinMaxGradient(Color min, Color max)
    {
        Mode = ColorMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
    }

    public MinMaxGradient(Gradient gradient)
    {
        Mode = ColorMode.Gradient;
        Gradient = gradient;
    }

    /// <summary>The colour for a random number from 0 to 1.</summary>
    public Color Evaluate(float random) => Mode switch
    {
        ColorMode.TwoColors => Color.Lerp(ColorMin, ColorMax, random),
        ColorMode.Gradient => Gradient?.Evaluate(random) ?? Color.White,
        _ => Color,
    };
}
