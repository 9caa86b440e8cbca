namespace Quorvane.Models.CloudSave.GameSaves;

/// <summary>The best score reached in the hammer game.</summary>
public class HammerSaveData
{
    public int BestScore { get; set; }
}
