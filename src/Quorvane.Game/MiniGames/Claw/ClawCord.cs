using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Draws the cord from the trolley on the rail through the rope's links to the head, and keeps the trolley over the carriage.</summary>
public sealed class ClawCord : Component
{
    public RopeController? _rope;
    public List<Transform> _links = [];
    public Transform? _head;
    public Transform? _trolley;
    public LineRenderer? _line;

    protected override void OnLateUpdate()
    {
        if (_rope is null || _line is null)
        {
            return;
        }
        var carriage = _rope.Transform.Position;
        var top = new Vector3(carriage.X, _rope.StartPosition.Y, 0);
        if (_trolley is not null)
        {
            _trolley.Position = top with { Z = _trolley.Position.Z };
        }
        _line.Positions.Clear();
        _line.Positions.Add(top);
        _line.Positions.Add(carriage);
        foreach (var link in _links)
        {
            _line.Positions.Add(link.Position);
        }
        if (_head is not null)
        {
            _line.Positions.Add(_head.Position);
        }
    }
}
