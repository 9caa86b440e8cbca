using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Physics;

namespace Quorvane;

/// <summary>Moves the claw by a speed request and keeps count of the rope paid out below the top.</summary>
public sealed class RopeController : Component
{
    /// <summary>Seconds the velocity takes to follow a request.</summary>
    public const float SmoothTime = 0.2f;

    public List<RopeElement> _ropeElements = [];
    public RopeElement? _clawRopeElement;

    private RopeElement? _firstElement;
    private Vector2 _startPosition;
    private float _ropeLength;
    private Rigidbody2D? _rigidbody;
    private Vector2 _velocity;
    private Vector2 _smoothdampVelocity;
    private bool _started;

    /// <summary>Rope paid out below the top, in units; 0 at the top.</summary>
    public float ropeLength => _ropeLength;

    /// <summary>The smoothed velocity, units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>The top of the rope.</summary>
    public Vector2 StartPosition => _startPosition;

    protected override void OnStart() => Begin();

    /// <summary>Moves the body by the smoothed speed for one physics step and sets each link's freedom.</summary>
    public void Move(float speedX, float speedY)
    {
        Begin();
        var dt = Time.FixedDeltaTime;
        _ropeLength -= dt * speedY;
        _velocity = Smoothing.SmoothDamp(_velocity, new Vector2(speedX, speedY), ref _smoothdampVelocity, SmoothTime, dt);
        if (_rigidbody is not null)
        {
            var p = _rigidbody.Position;
            _rigidbody.MovePosition(p + (_velocity * dt * Math.Clamp(dt * 20f, 0f, 1f)));
        }
        foreach (var link in _ropeElements)
        {
            if (link.rigidbody is not { } body)
            {
                continue;
            }
            var y = body.Position.Y;
            if (y < _startPosition.Y)
            {
                link.freeAngle();
            }
            else
            {
                link.fixAngleToZero();
            }
            link.BlockRotation(y > _startPosition.Y + 1f);
        }
    }

    private void Begin()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _firstElement = _clawRopeElement;
        _rigidbody = GetComponent<Rigidbody2D>();
        var p = Transform.Position;
        _startPosition = new Vector2(p.X, p.Y);
    }
}
