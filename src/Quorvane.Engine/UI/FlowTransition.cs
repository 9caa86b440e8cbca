namespace Quorvane.Engine.UI;

/// <summary>A signal that leads from a node (or from any node when <see cref="From"/> is empty) to another.</summary>
public sealed class FlowTransition
{
    public string From = "";
    public NamedId Signal;
    public string To = "";
}
