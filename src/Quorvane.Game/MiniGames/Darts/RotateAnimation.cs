using Quorvane.Engine;

namespace Quorvane.DartsMiniGame;

/// <summary>Turns its object about z at a steady rate, except while paused.</summary>
public sealed class RotateAnimation : Component, IPausable
{
    /// <summary>Degrees per second.</summary>
    public float _rotationSpeed = 10;

    private float _currentRotation;

    public bool IsPaused { get; set; }

    protected override void OnUpdate()
    {
        if (IsPaused)
        {
            return;
        }
        _currentRotation += _rotationSpeed * Time.DeltaTime;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, _currentRotation % 360);
    }
}
