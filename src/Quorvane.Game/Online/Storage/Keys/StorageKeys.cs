namespace Quorvane.Storage.Keys;

/// <summary>The keys of the three saved records, the same in both stores.</summary>
public static class StorageKeys
{
    public const string GAME_DATA = "GameData";
    public const string MISSION_DATA = "MissionData";
    public const string PHOTOBOOTH_DATA = "PhotoboothData";
}
