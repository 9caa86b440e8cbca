namespace Quorvane.Parallax;

/// <summary>The axis a parallax row scrolls along.</summary>
public enum Parallax_Direction
{
    none = 0,
    Horizontal = 1,
    Vertical = 2,
}
