namespace Quorvane.Engine.UI;

/// <summary>
/// A scene's flow: nodes that show views, load scenes or go back, joined by the signals that lead from one to
/// another. The first node added is where the flow starts.
/// </summary>
public sealed class FlowGraph : DataAsset
{
    public List<FlowNode> Nodes = [];
    public List<FlowTransition> Transitions = [];
    public string Start = "";

    public FlowGraph Add(FlowNode node)
    {
        Nodes.Add(node);
        if (Start.Length == 0)
        {
            Start = node.Name;
        }
        return this;
    }

    /// <summary>A signal received at <paramref name="from"/> leads to <paramref name="to"/>.</summary>
    public FlowGraph On(NamedId signal, string from, string to)
    {
        Transitions.Add(new FlowTransition { From = from, Signal = signal, To = to });
        return this;
    }

    /// <summary>A signal received at any node leads to <paramref name="to"/>.</summary>
    public FlowGraph OnAny(NamedId signal, string to) => On(signal, "", to);

    public FlowNode? Node(string name) => Nodes.FirstOrDefault(n => n.Name == name);

    /// <summary>Where a signal leads from a node: its own transitions first, then those from any node.</summary>
    public FlowNode? Next(FlowNode? current, NamedId signal)
    {
        var t = Transitions.FirstOrDefault(t => t.Signal == signal && current is not null && t.From == current.Name)
            ?? Transitions.FirstOrDefault(t => t.Signal == signal && t.From.Length == 0);
        if (t is null)
        {
            return null;
        }
        var node = Node(t.To);
        if (node is null)
        {
            Runtime.Log.Error($"Flow \"{Name}\" leads to \"{t.To}\", which is not one of its nodes.");
        }
        return node;
    }
}
