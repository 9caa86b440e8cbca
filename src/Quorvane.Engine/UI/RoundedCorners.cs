namespace Quorvane.Engine.UI;

/// <summary>Rounds the corners of the image on its object, and of a mask's shape.</summary>
public sealed class RoundedCorners : Component
{
    /// <summary>Corner radius in reference pixels; 0 gives square corners.</summary>
    public float Radius = 16;

    /// <summary>Applies a changed radius; drawing reads it every frame, so this only keeps callers' intent explicit.</summary>
    public void Refresh() => Radius = Math.Max(0, Radius);
}
