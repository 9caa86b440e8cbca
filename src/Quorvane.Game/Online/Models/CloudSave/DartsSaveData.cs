namespace Quorvane.Models.CloudSave.GameSaves;

/// <summary>The best score reached in the darts game.</summary>
public class DartsSaveData
{
    public int BestScore { get; set; }
}
