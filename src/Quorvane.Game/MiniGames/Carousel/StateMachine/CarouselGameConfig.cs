using System.Numerics;
using Quorvane.Carousel.Data;
using Quorvane.Engine;
using Quorvane.Orvel.RemoteConfig;

namespace Quorvane.Carousel;

/// <summary>The state-machine carousel's tuning; six values may come from remote configuration. Also holds the run's gap and pause flags.</summary>
public sealed class CarouselGameConfig : DataAsset
{
    public GateSetConfig[] GateSetsBasic = [];
    public GateSetConfig[] GateSetsDifficult = [];
    public GateSetConfig[] GateSetsSpeed = [];

    /// <summary>Gate object templates indexed by <see cref="CarouselObstacleType"/> 0 to 4.</summary>
    public Template?[] GateSetPrefabs = [];
    public Template? BrivoBottlePrefab;

    /// <summary>Local y of the bottom, middle and top track.</summary>
    public float[] TrackPositions = [-3, 0, 3];

    /// <summary>A gate crosses the field in this many gate gaps.</summary>
    public int GateRate = 3;

    /// <summary>Seconds taken off the gap target per faster object.</summary>
    public float FasterGapDecrement = 0.1f;
    public Template? PlayerPrefab;

    /// <summary>The character's x; gates run from 1.5 times its absolute value to 1.5 times itself.</summary>
    public float PlayerStartX = -6;
    public int StartTrack = 1;
    public Vector3 PassivePlayerSinDistance = new(0, 0.8f, 0);
    public int Lives = 3;
    public int UnlockDifficultGatesAfter = 3;

    /// <summary>Seconds.</summary>
    public float StartGateGap = 1;

    /// <summary>Seconds.</summary>
    public float SkipGap = 0.4f;

    /// <summary>Seconds.</summary>
    public float MinGateGap = 0.5f;
    public int SpeedGateFrequency = 3;
    public bool DoLoseLives = true;

    [RuntimeOnly] public float CurrentGateGap;
    [RuntimeOnly] public bool Paused;
    [RuntimeOnly] public bool Skipping;

    /// <summary>The play's frame time: faster while a skip runs, as if the gap were <see cref="SkipGap"/>.</summary>
    public float GameDeltaTime => Skipping && SkipGap > 0 ? CurrentGateGap / SkipGap * Time.DeltaTime : Time.DeltaTime;

    /// <summary>
    /// Takes the remote values after a successful fetch. A key the configuration lacks arrives as 0, so lives and the
    /// three gaps keep the asset's value unless the remote one is above 0; a speed frequency of 0 means no speed sets.
    /// </summary>
    public void SyncWithORVEL()
    {
        if (!Online.OnlineServices.HasServices || !Online.OnlineServices.Services.RemoteConfig.LastRequestSucceeded)
        {
            return;
        }
        if (RemoteConfigManager.GetInstanceWithoutInstantiation() is not { } manager)
        {
            return;
        }
        Apply(manager.RemoteConfigData);
    }

    public void Apply(RemoteConfigData remote)
    {
        if (remote.CarouselLives > 0)
        {
            Lives = remote.CarouselLives;
        }
        UnlockDifficultGatesAfter = remote.CarouselUnlockDifficultGatesAfter;
        if (remote.StartGateGap > 0)
        {
            StartGateGap = remote.StartGateGap;
        }
        if (remote.SkipGap > 0)
        {
            SkipGap = remote.SkipGap;
        }
        if (remote.MinGateGap > 0)
        {
            MinGateGap = remote.MinGateGap;
        }
        SpeedGateFrequency = remote.SpeedGateFrequency;
    }

    public void Reset()
    {
        Paused = false;
        CurrentGateGap = StartGateGap;
    }

    public void PauseGame() => Paused = true;

    public void ResumeGame() => Paused = false;
}
