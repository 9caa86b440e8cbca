using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Keeps the two anchors at most <see cref="MaxDistance"/> apart, like a rope: it pulls when taut and lets them come
/// closer freely. By default the limit is the anchors' distance when the joint is made.
/// </summary>
public sealed class RopeJoint2D : Joint2D
{
    [Authored] private float _maxDistance = 1f;
    [Authored] private bool _autoConfigureDistance = true;

    public float MaxDistance
    {
        get => _maxDistance;
        set
        {
            _maxDistance = MathF.Max(0.005f, value);
            _autoConfigureDistance = false;
            Apply();
        }
    }

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            Dirty = true;
        }
    }

    internal override Joint Create(Body connected, Body own, Vector2 connectedAnchor, Vector2 ownAnchor)
    {
        if (_autoConfigureDistance)
        {
            _maxDistance = MathF.Max(0.005f, Vector2.Distance(connectedAnchor, ownAnchor));
        }
        return new RopeJoint(connected, own, connectedAnchor.ToAether(), ownAnchor.ToAether(), true);
    }

    internal override void Apply()
    {
        if (Native is RopeJoint r)
        {
            r.MaxLength = _maxDistance;
        }
    }
}
