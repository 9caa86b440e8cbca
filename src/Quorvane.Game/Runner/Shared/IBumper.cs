using System.Numerics;

/// <summary>A level element that throws the runner.</summary>
public interface IBumper
{
    /// <summary>The runner's new air velocity.</summary>
    Vector2 ModifyVelocity(Vector2 currentVelocity);

    /// <summary>The bump happened.</summary>
    void BumpedPlayer();
}
