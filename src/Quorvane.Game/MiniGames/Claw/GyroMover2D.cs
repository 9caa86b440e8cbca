/*
 * Accumulates the gyroscope's rotation rate into a clamped target offset, eases a second offset
 * toward it, and places the listed objects from the eased value. OnStart must run first, as it
 * enables the gyroscope and records the positions that OnUpdate works from. Without a handler
 * nothing moves.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane;

/// <summary>Shifts background objects by the device's rotation, for a parallax that follows the hands.</summary>
public sealed class GyroMover2D : Component
{
    public List<GyroMoverTarget> _targets = [];
    public float _speedFactor = 1f;
    public Vector3 _maxOffset = new(MathF.PI);
    public GyroHandler? _gyroHandler;
    public Renderer? _reflexionMaterial;

    private Vector3 _targetOffset;
    private Vector3 _offset;

    protected override void OnStart()
    {
        _gyroHandler?.EnableGyro();
        foreach (var t in _targets)
        {
            if (t.target is not null)
            {
                // Recorded once, because OnUpdate computes each position afresh from this value;
                // reading the moved position back would let the offset pile up.
                t.originalPosition = t.target.Position;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_gyroHandler is null)
        {
            return;
        }
        var r = _gyroHandler.GetGyroRotationRate();
        // The rate is added per frame, as designed, not scaled by the frame time.
        _targetOffset.X = Math.Clamp(_targetOffset.X + (r.Y * _speedFactor), -_maxOffset.X, _maxOffset.X);
        _targetOffset.Y = Math.Clamp(_targetOffset.Y - (r.X * _speedFactor), -_maxOffset.Y, _maxOffset.Y);
        // Closes a share of the gap each frame: at 0.02 s that is a tenth. The clamp stops a frame
        // longer than 0.2 s from overshooting the target.
        _offset += (_targetOffset - _offset) * Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        foreach (var t in _targets)
        {
            if (t.target is null)
            {
                continue;
            }
            var o = t.originalPosition;
            t.target.Position = new Vector3((o.X + _offset.X) * t.offsetFactor.X, (o.Y + _offset.Y) * t.offsetFactor.Y, o.Z + _offset.Z);
        }
        _reflexionMaterial?.SharedMaterial?.SetFloat("_offset", _offset.Y * 0.5f);
    }
}
