namespace Quorvane.Engine.Rendering;

/// <summary>
/// Rasterising scales in fixed steps per doubling. A scale that lands on a step (1 at 720p, 0.5 for a half-size
/// sprite) comes out of the matrices a rounding error above or below it from frame to frame, so the step is chosen
/// with a small tolerance: otherwise such a picture flips between two textures every frame, which is a new raster
/// for a cached picture and breaks the batching of sprites that share one.
/// </summary>
internal static class ScaleSteps
{
    /// <summary>Fraction of a step that still counts as on it (about 0.01% of the scale).</summary>
    private const float Tolerance = 1e-3f;

    /// <summary>The step at or above <paramref name="scale"/>: 2^(step / stepsPerDoubling) covers it.</summary>
    public static int StepAtOrAbove(float scale, int stepsPerDoubling) =>
        (int)MathF.Ceiling((MathF.Log2(scale) * stepsPerDoubling) - Tolerance);

    /// <summary>The scale of a step.</summary>
    public static float ScaleOf(int step, int stepsPerDoubling) => MathF.Pow(2, step / (float)stepsPerDoubling);
}
