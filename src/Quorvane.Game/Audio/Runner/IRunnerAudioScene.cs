namespace Quorvane.Audio;

/// <summary>
/// What the runner's music needs of the runner scene: its UI's screen changes, its level's segments and restarts, and
/// its character. The runner scene's access point offers it, on itself or on an object above the audio controller.
/// </summary>
public interface IRunnerAudioScene
{
    /// <summary>Raised with the new state each time the runner UI switches screen.</summary>
    event Action<RunnerUIState>? UIStateChanged;

    /// <summary>Raised each time the character enters a level segment.</summary>
    event Action? SegmentEntered;

    /// <summary>Raised when the level handler has set up a new run, after its character is in place.</summary>
    event Action? LevelRestarted;

    /// <summary>The character now in the scene, or null before one is placed.</summary>
    IRunnerAudioCharacter? Player { get; }

    /// <summary>Whether the level's next segment is a tutorial segment.</summary>
    bool IsTutorial { get; }

    /// <summary>Whether the level's next segment is a mirror segment.</summary>
    bool IsMirrorSegment { get; }
}
