namespace Quorvane.Engine.Text;

/// <summary>A length given in a tag: pixels, or ems of a reference size.</summary>
public readonly record struct TextLength(float Value, bool IsEm)
{
    /// <summary>The length in pixels, for an em of <paramref name="emPixels"/>.</summary>
    public float Resolve(float emPixels) => IsEm ? Value * emPixels : Value;
}
