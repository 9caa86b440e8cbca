using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Helpers;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Photobooth;
using Quorvane.Orvel.CloudSave;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Managers;

/// <summary>Starts the dress-up screen's data work at its flow's start and saves the look when the screen is left.</summary>
public class PhotoboothSceneManager : Component
{
    public FlowController? _flowController;

    public CharacterLookConfig? _characterLookConfig;

    /// <summary>Raised each time the saved look has been put into the main look.</summary>
    public static event Action? OnConfigurationLoaded;

    /// <summary>Whether the cache held no saved look at the last flow start.</summary>
    public static bool FirstTime { get; private set; }

    private Perfume _perfume;
    private bool _loaded;

    /// <summary>Whether the look has been loaded, so that a save cannot put an unfilled look over the saved one.</summary>
    public bool Loaded => _loaded;

    protected override void OnCreate()
    {
        _flowController?.FlowStarted.AddListener(OnFlowStart);
        string? stored = null;
        try
        {
            stored = Quorvane.Online.OnlineServices.Prefs.GetString("Perfume");
        }
        catch (InvalidOperationException)
        {
            // No preferences bound: the default character's look.
        }
        _perfume = Enum.TryParse<Perfume>(stored, out var p) ? p : Perfume.Moliva;
    }

    protected override void OnStart()
    {
        // A scene without a flow starts its data work at once.
        if (_flowController is null)
        {
            OnFlowStart();
        }
    }

    public void OnFlowStart() => LoadCharacterConfig();

    public void LoadCharacterConfig()
    {
        if (_characterLookConfig is null)
        {
            return;
        }
        var look = StorageCache.PhotoboothData?.CharacterLook;
        FirstTime = look is null;
        look ??= CharacterLook.GetDefaultCharacterLook(_perfume);
        _characterLookConfig.Populate(look);
        _loaded = true;
        OnConfigurationLoaded?.Invoke();
    }

    /// <summary>Writes the look into the cached record and saves it; nothing before the look was loaded.</summary>
    public void OnBackToHub()
    {
        if (!_loaded || _characterLookConfig is null || !PreferencesBound())
        {
            return;
        }
        Runtime.Log.Info("Returning to hub, saving config");
        try
        {
            var data = StorageCache.PhotoboothData ??= new PhotoboothSaveData { PreviewConfig = new PhotoboothPreviewConfig() };
            data.CharacterLook = _characterLookConfig.ToCharacterLook();
            SaveManager.SaveToLocalWithSync(StorageKeys.PHOTOBOOTH_DATA, data);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "saving the dress-up look");
        }
    }

    private static bool PreferencesBound()
    {
        try
        {
            _ = Quorvane.Online.OnlineServices.Prefs;
            return true;
        }
        catch (InvalidOperationException)
        {
            Runtime.Log.Info("No player preferences are bound; the look is not saved.");
            return false;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            OnBackToHub();
        }
    }

    protected override void OnQuit() => OnBackToHub();
}
