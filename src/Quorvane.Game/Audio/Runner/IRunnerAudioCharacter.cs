using System.Numerics;

namespace Quorvane.Audio;

/// <summary>What the runner's music needs of the character.</summary>
public interface IRunnerAudioCharacter
{
    /// <summary>Raised each time the character's spline trigger starts touching a spline.</summary>
    event Action? SplineContact;

    /// <summary>The unit direction along the spline when grounded, the normalised air velocity in the air, zero when still.</summary>
    Vector2 MovementDirection { get; }

    /// <summary>Allows the movement-down, movement-hold and power inputs again.</summary>
    void UnlockAllInputs();
}
