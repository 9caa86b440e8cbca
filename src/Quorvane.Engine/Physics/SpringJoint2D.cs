using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A spring that keeps the two anchors <see cref="Distance"/> apart, oscillating at <see cref="Frequency"/> hertz
/// (0 holds it rigid) and losing energy by <see cref="DampingRatio"/> (1 stops without overshoot).
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    [Authored] private float _distance = 1f;
    [Authored] private bool _autoConfigureDistance = true;
    [Authored] private float _frequency = 1f;
    [Authored] private float _dampingRatio;

    /// <summary>The rest length; by default the anchors' distance when the joint is made.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = MathF.Max(0.005f, value);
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

    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = MathF.Max(0f, value);
            Apply();
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    internal override Joint Create(Body connected, Body own, Vector2 connectedAnchor, Vector2 ownAnchor)
    {
        if (_autoConfigureDistance)
        {
            _distance = MathF.Max(0.005f, Vector2.Distance(connectedAnchor, ownAnchor));
        }
        return new DistanceJoint(connected, own, connectedAnchor.ToAether(), ownAnchor.ToAether(), true);
    }

    internal override void Apply()
    {
        if (Native is not DistanceJoint d)
        {
            return;
        }
        d.Length = _distance;
        d.Frequency = _frequency;
        d.DampingRatio = _dampingRatio;
    }
}
