using Quorvane.Models.CloudSave.GameSaves;

namespace Quorvane.Models.CloudSave;

/// <summary>The saved record "GameData": runner progress and the best score of each mini-game.</summary>
public class GameSaveData
{
    public PlatformerSaveData? PlatformerSaveData { get; set; }

    /// <summary>The claw machine, played in the hook game mode.</summary>
    public ClawSaveData? ClawSaveData { get; set; }

    public HammerSaveData? HammerSaveData { get; set; }

    public DartsSaveData? DartsSaveData { get; set; }

    public CarouselSaveData? CarouselSaveData { get; set; }
}
