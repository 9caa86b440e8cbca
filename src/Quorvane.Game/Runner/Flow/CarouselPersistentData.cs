/*
 * Keeps two carousel values in memory and writes each change to storage: the best score inside the
 * shared game record, the countdown under a local key of its own. Initialize fills both when the
 * records are loaded. From then on SpawnedSequence counts down, MustSpawnBottleGate reports a gate
 * as due at 0, and PassedBottleGate draws the next count.
 */
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Models.CloudSave.GameSaves;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvanes;

/// <summary>The carousel's best score and the countdown of gate sequences before the next reward-bottle gate.</summary>
public sealed class CarouselPersistentData : Singleton<CarouselPersistentData>
{
    public const int MIN_SEQUENCE_FOR_BRIVO_BOTTLE = 75;

    /// <summary>Exclusive upper bound of the countdown.</summary>
    public const int MAX_SEQUENCE_FOR_BRIVO_BOTTLE = 100;

    public int m_sequenceBeforeNextBrivoBottle;
    public int m_bestScore;

    public static int BestScore => GetInstanceWithoutInstantiation()?.m_bestScore ?? 0;

    protected override Task OnAwake()
    {
        StorageCache.OnDataLoaded.AddListener(Initialize);
        // Created after the records were loaded, it would otherwise keep a best of 0 and overwrite the saved one.
        if (StorageCache.GameData is not null)
        {
            Initialize();
        }
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => StorageCache.OnDataLoaded.RemoveListener(Initialize);

    public void Initialize()
    {
        try
        {
            // Set before the countdown is read, so an exception from that read still leaves the
            // best score loaded.
            m_bestScore = StorageCache.GameData?.CarouselSaveData?.BestScore ?? 0;
            m_sequenceBeforeNextBrivoBottle = ReadCountdown();
            // An unreadable countdown arrives as 0 and gets a fresh draw here, instead of making a
            // gate due at once.
            if (m_sequenceBeforeNextBrivoBottle == 0)
            {
                m_sequenceBeforeNextBrivoBottle = RandomSequenceNbForBrivoBottle();
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.Message);
        }
    }

    /// <summary>
    /// A tie counts as a best; without an instance the best is 0.
    /// </summary>
    public static bool IsBestScore(int p_score) => p_score >= BestScore;

    public static void UpdateBestScore(int p_score)
    {
        // Leaving before either write keeps the field and the record in step. With a best of 40, a
        // score of 39 stops here while 40 is saved again.
        if (p_score < BestScore || Instance is not { } instance || StorageCache.GameData is not { } record)
        {
            return;
        }
        instance.m_bestScore = p_score;
        (record.CarouselSaveData ??= new CarouselSaveData()).BestScore = p_score;
        SaveManager.SaveToLocalWithSync(StorageKeys.GAME_DATA, record);
    }

    public void SpawnedSequence()
    {
        // Stops at 0 rather than going negative, so the gate stays due, however many sequences
        // follow, until PassedBottleGate draws again.
        if (m_sequenceBeforeNextBrivoBottle > 0)
        {
            m_sequenceBeforeNextBrivoBottle--;
            SaveManager.SaveToLocal(CarouselStorageKey.BRIVO_BOTTLE_SEQUENCE_REMAINING, m_sequenceBeforeNextBrivoBottle);
        }
    }

    public bool MustSpawnBottleGate() => m_sequenceBeforeNextBrivoBottle == 0;

    public static void PassedBottleGate()
    {
        if (Instance is { } instance)
        {
            instance.m_sequenceBeforeNextBrivoBottle = RandomSequenceNbForBrivoBottle();
            SaveManager.SaveToLocal(CarouselStorageKey.BRIVO_BOTTLE_SEQUENCE_REMAINING, instance.m_sequenceBeforeNextBrivoBottle);
        }
    }

    /// <summary>
    /// The upper bound is excluded, so draws run from 75 to 99 and never give 0, which would mean a
    /// gate is due.
    /// </summary>
    public static int RandomSequenceNbForBrivoBottle() => EngineRandom.Range(MIN_SEQUENCE_FOR_BRIVO_BOTTLE, MAX_SEQUENCE_FOR_BRIVO_BOTTLE);

    private static int ReadCountdown()
    {
        try
        {
            return SaveManager.LoadFromLocal<int>(CarouselStorageKey.BRIVO_BOTTLE_SEQUENCE_REMAINING);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException)
        {
            return 0;
        }
    }
}
