namespace Quorvane.Audio;

/// <summary>The runner UI's screens as its music sees them; the values are those of the runner UI's own states.</summary>
public enum RunnerUIState
{
    None = 0,
    InRun = 1,
    Pause = 2,
    GameOver = 3,
    CharacterSelection = 4,
}
