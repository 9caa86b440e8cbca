/*
 * Joins the old character look and preview configuration into one photobooth record, then deletes
 * both keys. Reading and saving are skipped when the record exists, but the deletion still runs. A
 * refused cloud read throws first and keeps both keys.
 */
using Quorvane.Models.CloudSave;
using Quorvane.Models.Photobooth;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage.Keys;

namespace Quorvane.Storage.Migration.SaveData;

/// <summary>Moves the old look and photo composition keys into "PhotoboothData".</summary>
public static class PhotoboothMigration
{
    private const string CharacterLookConfig = "CharacterLookConfig";
    private const string PhotoboothPreviewConfig = "PhotoboothPreviewConfig";

    public static async Task Migrate()
    {
        if (!await OldKeys.RecordExistsAsync(StorageKeys.PHOTOBOOTH_DATA))
        {
            var look = await OldKeys.ReadAsync<CharacterLook?>(CharacterLookConfig, deviceToo: true);
            // With neither store holding a configuration, a new one is used, whereas a missing
            // look stays null in the record.
            var config = await OldKeys.ReadAsync<PhotoboothPreviewConfig?>(PhotoboothPreviewConfig, deviceToo: true) ?? new PhotoboothPreviewConfig();
            var record = new PhotoboothSaveData { PreviewConfig = config, CharacterLook = look };
            await SaveManager.SaveToCloudAsync(StorageKeys.PHOTOBOOTH_DATA, record);
        }

        await DeleteOldKeysAsync();
    }

    private static Task DeleteOldKeysAsync() => OldKeys.DeleteAsync(CharacterLookConfig, PhotoboothPreviewConfig);
}
