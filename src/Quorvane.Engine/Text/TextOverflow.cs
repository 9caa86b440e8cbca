namespace Quorvane.Engine.Text;

/// <summary>What a layout does with text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Lines run past the box.</summary>
    Overflow,

    /// <summary>Lines past the box's height are dropped and the last kept line ends in an ellipsis; without wrapping, every
    /// line wider than the box is cut with an ellipsis.</summary>
    Ellipsis,

    /// <summary>All sizes shrink together, down to <see cref="TextStyle.MinSize"/>, until the text fits.</summary>
    ShrinkToFit,
}
