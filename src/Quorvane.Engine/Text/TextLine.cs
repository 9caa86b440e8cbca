namespace Quorvane.Engine.Text;

/// <summary>One laid-out line, in pixels from the box's top left with y down.</summary>
/// <param name="Start">First character of the line in the plain text.</param>
/// <param name="Length">Characters of the plain text on the line, with its trailing blanks and line break.</param>
/// <param name="X">Left edge of the line's ink after alignment.</param>
/// <param name="Top">Top of the line's box.</param>
/// <param name="Width">Advance of the line without trailing blanks.</param>
/// <param name="Height">Distance to the next line's top.</param>
/// <param name="Ascent">Largest ascent on the line, above the baseline.</param>
/// <param name="Descent">Largest descent on the line, below the baseline.</param>
/// <param name="Baseline">Baseline, from the box's top.</param>
public readonly record struct TextLine(
    int Start, int Length, float X, float Top, float Width, float Height, float Ascent, float Descent, float Baseline);
