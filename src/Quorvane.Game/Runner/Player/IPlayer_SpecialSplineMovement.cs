/// <summary>A movement that sets the character's speed along a spline (the hammer dash).</summary>
public interface IPlayer_SpecialSplineMovement
{
    float GetVelocity();
}
