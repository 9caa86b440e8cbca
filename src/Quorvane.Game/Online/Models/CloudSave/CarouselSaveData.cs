namespace Quorvane.Models.CloudSave.GameSaves;

/// <summary>The best score reached in the carousel.</summary>
public class CarouselSaveData
{
    public int BestScore { get; set; }
}
