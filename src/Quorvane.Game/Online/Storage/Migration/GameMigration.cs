/*
 * Gathers separately stored scores, settings and best results into one game record, then removes
 * the keys they came from. Migrate reads the old values through OldKeys only when no record exists
 * yet, and hands the new record to SaveManager. A refused cloud read throws out of Migrate before
 * anything is saved or deleted, so the old keys remain for a later run.
 */
using Quorvane.Models.CloudSave;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage.Keys;

namespace Quorvane.Storage.Migration.SaveData;

/// <summary>Moves the old runner, carousel, darts and hammer keys into "GameData".</summary>
public static class GameMigration
{
    private const string DartsBestScore = "DartsBestScore";
    private const string HammerBestScore = "HammerBestScore";

    public static async Task Migrate()
    {
        if (!await OldKeys.RecordExistsAsync(StorageKeys.GAME_DATA))
        {
            // A key that is missing or holds "{}" in the cloud reads as null, which the nullable
            // type lets through, and only then is the device copy used.
            var scores = await OldKeys.ReadAsync<Dictionary<PlayerIdentifier, int>?>(PlatformerStorageKey.PLATFORMER_SCORES, deviceToo: true);
            // A plain bool or int cannot be null, so a key missing from the cloud gives false here
            // and 0 for the carousel.
            var tutorial = await OldKeys.ReadAsync<bool>(PlatformerStorageKey.PLAYER_FINISHED_TUTORIAL, deviceToo: false);
            var hints = await OldKeys.ReadAsync<bool>(PlatformerStorageKey.HINT_ENABLED, deviceToo: false);
            var swipe = await OldKeys.ReadAsync<bool>(PlatformerStorageKey.CONTROL_TYPE_IS_SWIPE, deviceToo: false);
            var carousel = await OldKeys.ReadAsync<int>(CarouselStorageKey.CAROUSEL_BEST_GATE_SCORE, deviceToo: false);
            // Darts and hammer come from the device preferences alone, 0 when absent.
            var darts = OnlineServices.Prefs.GetInt(DartsBestScore);
            var hammer = OnlineServices.Prefs.GetInt(HammerBestScore);
            var record = new GameSaveData
            {
                PlatformerSaveData = new PlatformerSaveData
                {
                    PlayerScores = scores is { Count: > 0 } ? scores : GetDefaultDictionary(),
                    TutorialCompleted = tutorial,
                    HintEnabled = hints,
                    IsSwipeControl = swipe,
                },
                ClawSaveData = new ClawSaveData(),
                HammerSaveData = new HammerSaveData { BestScore = hammer },
                DartsSaveData = new DartsSaveData { BestScore = darts },
                CarouselSaveData = new CarouselSaveData { BestScore = carousel },
            };
            await SaveManager.SaveToCloudAsync(StorageKeys.GAME_DATA, record);
        }

        // Outside the check, so keys left by a run that stopped between saving and deleting are
        // still cleared.
        await DeleteOldKeysAsync();
    }

    /// <summary>Every character at 0: Moliva, Brivo, Zestra, Ardel.</summary>
    public static Dictionary<PlayerIdentifier, int> GetDefaultDictionary() => RecordDefaults.Scores();

    private static Task DeleteOldKeysAsync() => OldKeys.DeleteAsync(
        PlatformerStorageKey.PLATFORMER_SCORES,
        PlatformerStorageKey.PLAYER_FINISHED_TUTORIAL,
        PlatformerStorageKey.HINT_ENABLED,
        PlatformerStorageKey.CONTROL_TYPE_IS_SWIPE,
        CarouselStorageKey.CAROUSEL_BEST_GATE_SCORE,
        DartsBestScore,
        HammerBestScore);
}
