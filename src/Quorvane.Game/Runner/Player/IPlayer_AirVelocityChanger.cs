using System.Numerics;

/// <summary>A component that changes the character's air velocity each air-motion frame.</summary>
public interface IPlayer_AirVelocityChanger
{
    void ImpactAirVelocity(ref Vector2 velocity);

    bool PreventGravity();
}
