namespace Quorvane.Models.CloudSave.GameSaves;

/// <summary>Runner progress and options.</summary>
public class PlatformerSaveData
{
    /// <summary>The best runner score of each playable character.</summary>
    public Dictionary<PlayerIdentifier, int>? PlayerScores { get; set; }

    public bool TutorialCompleted { get; set; }

    public bool HintEnabled { get; set; }

    public bool IsSwipeControl { get; set; }
}
