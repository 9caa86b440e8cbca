using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

/// <summary>What a hook carries: it slides out of the clamps as the grip drains, and falls, spinning, when let go.</summary>
public sealed class Goal : Component
{
    public const string GoalTag = "HookGoal";

    private Rigidbody2D? _rb2D;
    private Vector3 _startLocalPos;
    private Vector3 _endLocalPos;
    private Vector3 _startPos;

    protected override void OnCreate() => _rb2D = GetComponent<Rigidbody2D>();

    protected override void OnStart()
    {
        _startPos = Transform.Position;
        Carry();
    }

    /// <summary>Notes where the slide starts and ends in the hook's frame, once the hook has the goal.</summary>
    public void Hold()
    {
        _startLocalPos = Transform.LocalPosition;
        _endLocalPos = _startLocalPos - new Vector3(0, Hook.GoalSlide, 0);
    }

    /// <summary>Slides out by <paramref name="percent"/> (0 held fast, 1 at the clamps' edge).</summary>
    public void Move(float percent) => Transform.LocalPosition = Vector3.Lerp(_startLocalPos, _endLocalPos, percent);

    public void Drop()
    {
        Transform.SetParent(null, true);
        if (_rb2D is not null)
        {
            // Carried, the body rides with the hook; let go, it falls under gravity.
            _rb2D.BodyType = RigidbodyType2D.Dynamic;
            _rb2D.GravityScale = 1f;
            _rb2D.AngularVelocity = 10f;
        }
    }

    public void Restart()
    {
        Transform.SetParent(null, true);
        Carry();
        Transform.Position = _startPos;
        Transform.Rotation = Quaternion.Identity;
    }

    private void Carry()
    {
        if (_rb2D is null)
        {
            return;
        }
        _rb2D.BodyType = RigidbodyType2D.Kinematic;
        _rb2D.GravityScale = 0f;
        _rb2D.LinearVelocity = Vector2.Zero;
        _rb2D.AngularVelocity = 0f;
        _rb2D.Sleep();
    }
}
