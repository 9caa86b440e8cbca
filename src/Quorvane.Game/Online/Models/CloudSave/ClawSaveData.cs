namespace Quorvane.Models.CloudSave.GameSaves;

/// <summary>The best score reached in the claw machine.</summary>
public class ClawSaveData
{
    public int BestScore { get; set; }
}
