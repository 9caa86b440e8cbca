namespace Quorvane.Engine.Text;

/// <summary>Horizontal placement of each line in its box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,

    /// <summary>Stretches every line but a paragraph's last to the box width.</summary>
    Justified,
}
