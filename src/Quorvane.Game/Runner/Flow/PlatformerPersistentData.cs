using Quorvane.Core;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;
using Quorvanes.Player;

namespace Quorvane.PersistentData;

/// <summary>The runner's best metres per character, the tutorial flag and the hint and control options of the "GameData" record.</summary>
public sealed class PlatformerPersistentData : Singleton<PlatformerPersistentData>
{
    public Dictionary<GameModes, bool> Gamemode_SeenWelcomeMessage { get; } = [];

    public Dictionary<PlayerIdentifier, int> m_playerBestScore = [];
    public bool m_didTutorial;
    public bool m_hintEnabled;
    public bool m_controlTypeIsSwipe;

    /// <summary>Whether the record has been read; nothing is written before, so an empty best never overwrites the saved one.</summary>
    public bool IsLoaded { get; private set; }

    protected override Task OnAwake()
    {
        // Created after the records were loaded, it reads them at once.
        if (StorageCache.GameData is not null)
        {
            Initialize();
        }
        return Task.CompletedTask;
    }

    public void Initialize()
    {
        Runtime.Log.Info("Initializing Platformer Persistent Data");
        if (StorageCache.GameData is not { } record)
        {
            return;
        }
        var data = record.PlatformerSaveData ??= new PlatformerSaveData();
        m_playerBestScore = data.PlayerScores ??= [];
        m_didTutorial = data.TutorialCompleted;
        m_hintEnabled = data.HintEnabled;
        m_controlTypeIsSwipe = data.IsSwipeControl;
        IsLoaded = true;
    }

    public int GetBestScore() => GetBestScore(Data_Access_Platformer.GetInstanceWithoutInstantiation()?.Player?.Identifier ?? PlayerIdentifier.none);

    public int GetBestScore(PlayerIdentifier p_player) =>
        p_player == PlayerIdentifier.none ? 0 : m_playerBestScore.GetValueOrDefault(p_player);

    /// <summary>Keeps a score that equals or beats the character's best, and saves it.</summary>
    public void UpdateBestScore(PlayerIdentifier p_player, int p_score)
    {
        if (p_player == PlayerIdentifier.none || p_score < GetBestScore(p_player) || !IsLoaded || Data() is not { } data)
        {
            return;
        }
        m_playerBestScore[p_player] = p_score;
        data.PlayerScores = m_playerBestScore;
        Save();
    }

    public void SetTutorialFinished()
    {
        m_didTutorial = true;
        if (Data() is { } data)
        {
            data.TutorialCompleted = true;
            Save();
        }
    }

    public static void SetControlTypeIsSwipe(bool value)
    {
        if (Data() is { } data)
        {
            data.IsSwipeControl = value;
            Save();
        }
    }

    public static void SetHintEnabled(bool value)
    {
        if (Data() is { } data)
        {
            data.HintEnabled = value;
            Save();
        }
    }

    /// <summary>Deletes every local preference: a development action.</summary>
    public static void ClearAllPersistantData() => Quorvane.Engine.Platform.Preferences.DeleteAll();

    private static PlatformerSaveData? Data() => StorageCache.GameData is { } record ? record.PlatformerSaveData ??= new PlatformerSaveData() : null;

    private static void Save() => SaveManager.SaveToLocalWithSync(StorageKeys.GAME_DATA, StorageCache.GameData!);
}
