using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Models.Photobooth;

namespace Quorvane.Online.Storage;

/// <summary>The records a new player starts with, and the parts that a loaded record must hold.</summary>
internal static class RecordDefaults
{
    /// <summary>Every character at 0, in the order new records list them.</summary>
    public static Dictionary<PlayerIdentifier, int> Scores() => new()
    {
        [PlayerIdentifier.Moliva] = 0,
        [PlayerIdentifier.Brivo] = 0,
        [PlayerIdentifier.Zestra] = 0,
        [PlayerIdentifier.Ardel] = 0,
    };

    /// <summary>Three runner slots and one each for the carousel and the hammer, all empty.</summary>
    public static Dictionary<MissionGameType, Mission?[]> Missions() => new()
    {
        [MissionGameType.Runner] = new Mission?[3],
        [MissionGameType.Carousel] = new Mission?[1],
        [MissionGameType.Hammer] = new Mission?[1],
    };

    /// <summary>Fills in every part that readers take for granted; gives the same record.</summary>
    public static GameSaveData Complete(GameSaveData record)
    {
        record.PlatformerSaveData ??= new PlatformerSaveData();
        record.PlatformerSaveData.PlayerScores ??= Scores();
        foreach (var character in Scores().Keys)
        {
            record.PlatformerSaveData.PlayerScores.TryAdd(character, 0);
        }

        record.ClawSaveData ??= new ClawSaveData();
        record.HammerSaveData ??= new HammerSaveData();
        record.DartsSaveData ??= new DartsSaveData();
        record.CarouselSaveData ??= new CarouselSaveData();
        return record;
    }

    public static MissionSaveData Complete(MissionSaveData record)
    {
        record.Missions ??= Missions();
        return record;
    }

    public static PhotoboothSaveData Complete(PhotoboothSaveData record)
    {
        record.PreviewConfig ??= new PhotoboothPreviewConfig();
        record.PreviewConfig.Props ??= [];
        return record;
    }

    public static GameSaveData NewGame() => Complete(new GameSaveData());

    public static MissionSaveData NewMissions() => new() { Missions = Missions() };

    public static PhotoboothSaveData NewPhotobooth() => Complete(new PhotoboothSaveData());
}
