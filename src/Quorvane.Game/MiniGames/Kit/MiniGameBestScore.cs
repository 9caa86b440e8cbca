using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Hammer;

/// <summary>The mini-games' best scores in the cached "GameData" record, one part per mode.</summary>
public static class MiniGameBestScore
{
    private static Task? _loading;

    /// <summary>
    /// Reads the saved records when nothing has read them yet, as when a game is opened straight rather than from the
    /// hub; one read at a time however often it is asked.
    /// </summary>
    public static Task EnsureLoaded()
    {
        if (StorageCache.GameData is not null)
        {
            return Task.CompletedTask;
        }
        if (_loading is { IsCompleted: false } running)
        {
            return running;
        }
        return _loading = StorageCache.LoadDataAsync();
    }

    /// <summary>The mode's best; 0 for a record or part that is missing, and for a mode without a part.</summary>
    public static int Read(GameModes mode, string notFoundMessage = "GameMode not found")
    {
        var data = StorageCache.GameData;
        switch (mode)
        {
            case GameModes.Minigame_Carousel: return data?.CarouselSaveData?.BestScore ?? 0;
            case GameModes.Minigame_Darts: return data?.DartsSaveData?.BestScore ?? 0;
            case GameModes.Minigame_Hammer: return data?.HammerSaveData?.BestScore ?? 0;
            case GameModes.Minigame_Hook: return data?.ClawSaveData?.BestScore ?? 0;
            default:
                Runtime.Log.Error(notFoundMessage);
                return 0;
        }
    }

    /// <summary>
    /// Writes the mode's best and saves the record with a sync entry, and reports whether it saved at once. A record
    /// that has not loaded is never saved over, which would replace the player's saved games with an empty one: it is
    /// read first, and the score is saved once it is in, if it still beats the saved best.
    /// </summary>
    public static bool Write(GameModes mode, int score)
    {
        if (StorageCache.GameData is not { } data)
        {
            Runtime.Run(() => WriteOnceLoaded(mode, score), "the best score");
            return false;
        }
        switch (mode)
        {
            case GameModes.Minigame_Carousel:
                (data.CarouselSaveData ??= new CarouselSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Darts:
                (data.DartsSaveData ??= new DartsSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Hammer:
                (data.HammerSaveData ??= new HammerSaveData()).BestScore = score;
                break;
            case GameModes.Minigame_Hook:
                (data.ClawSaveData ??= new ClawSaveData()).BestScore = score;
                break;
        }
        SaveManager.SaveToLocalWithSync(StorageKeys.GAME_DATA, data);
        return true;
    }

    private static async Task WriteOnceLoaded(GameModes mode, int score)
    {
        await EnsureLoaded();
        if (StorageCache.GameData is null)
        {
            Runtime.Log.Warning("The game record could not be read, so the best score is not saved.");
        }
        else if (Read(mode) < score)
        {
            Write(mode, score);
        }
    }
}
