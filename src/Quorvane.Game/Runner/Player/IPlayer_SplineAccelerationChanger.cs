/// <summary>A component that changes the character's acceleration along a spline.</summary>
public interface IPlayer_SplineAccelerationChanger
{
    void ImpactAirSplineAcceleration(ref float acceleration);
}
