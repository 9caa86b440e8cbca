namespace Quorvane.Engine.UI;

/// <summary>Shows some views and hides others; on leaving, hides what it showed unless the next node shows it too.</summary>
public sealed class ViewNode : FlowNode
{
    public List<NamedId> Show = [];
    public List<NamedId> Hide = [];
    public bool HideOnExit = true;
    public bool Animate = true;

    protected internal override void Enter(FlowController flow)
    {
        foreach (var id in Hide)
        {
            View.Hide(id, Animate);
        }
        foreach (var id in Show)
        {
            View.Show(id, Animate);
        }
    }

    protected internal override void Exit(FlowController flow, FlowNode next)
    {
        if (!HideOnExit)
        {
            return;
        }
        foreach (var id in Show)
        {
            if (next is not ViewNode v || !v.Show.Contains(id))
            {
                View.Hide(id, Animate);
            }
        }
    }
}
