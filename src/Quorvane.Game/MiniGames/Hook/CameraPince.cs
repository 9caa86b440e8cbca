using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

/// <summary>The hook game's camera: it zooms in slowly while a clamp shakes, and back six times faster when none does.</summary>
public sealed class CameraPince : Component
{
    /// <summary>The picture's half-height at rest, in units.</summary>
    public const float RestSize = 5f;

    public Animator? _cameraAnimator;
    public Camera? _camera;
    public float _travelTime = 7f;
    public float _offset = 0.2f;

    private Vector3 _startPos;
    private float _curTravelTime;

    protected override void OnCreate() => _startPos = Transform.Position;

    public float TravelTime => _curTravelTime;

    public void FollowVector3(Vector3 target, bool moveForward)
    {
        Zoom();
        var dt = Time.DeltaTime;
        _curTravelTime += moveForward ? dt / _travelTime : -6f * dt / _travelTime;
        _curTravelTime = Math.Clamp(_curTravelTime, 0f, _travelTime + _offset);
    }

    public void Zoom()
    {
        if (_camera is not null)
        {
            _camera.OrthographicSize = RestSize - (0.5f * Math.Clamp(_curTravelTime - _offset, 0f, 1f));
        }
    }

    public void Shake(bool value) => _cameraAnimator?.SetBool("Shake", value);

    /// <summary>Moves from the start toward <paramref name="target"/> by the zoom's fraction.</summary>
    public void Move(Vector3 target) =>
        Transform.Position = Vector3.Lerp(_startPos, target with { Z = _startPos.Z }, Math.Clamp(_curTravelTime - _offset, 0f, 1f));
}
