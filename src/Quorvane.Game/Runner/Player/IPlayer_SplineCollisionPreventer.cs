/// <summary>A component that may let the character pass through splines.</summary>
public interface IPlayer_SplineCollisionPreventer
{
    bool PreventSplineCollision();
}
