using Quorvane.Engine.Motion;

namespace Quorvane.Hammer;

/// <summary>The hammer camera's shake: the shared shake with an amplitude that dies away over half a second.</summary>
public sealed class PositionShake : CameraShake
{
    public PositionShake() => _shakeAmplitudeAlongTime = Curve.Linear(0, 1, 0.5f, 0);
}
