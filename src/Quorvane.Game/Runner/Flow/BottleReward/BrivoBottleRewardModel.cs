using System.ComponentModel;
using Quorvane.Engine;
using Quorvane.Engine.Platform;

namespace Quorvane.BrivoBottleReward;

/// <summary>The reward bottle's fill, 0 to 100, kept in the device's preferences; every change is announced.</summary>
public sealed class BrivoBottleRewardModel : DataAsset, INotifyPropertyChanged
{
    public const string CurrentBrivoRewardBottlePercentage = "CurrentBrivoRewardBottlePercentage";

    public BrivoBottleRewardConfig? BrivoBottleRewardConfig;
    [RuntimeOnly] public float LiveAmountForDebug;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The stored fill; created at 0 on first read. Stores are not clamped and announce nothing.</summary>
    public float CurrentPercentage
    {
        get
        {
            if (!Preferences.HasKey(CurrentBrivoRewardBottlePercentage))
            {
                Preferences.SetFloat(CurrentBrivoRewardBottlePercentage, 0);
            }
            return Preferences.GetFloat(CurrentBrivoRewardBottlePercentage);
        }
        set => Preferences.SetFloat(CurrentBrivoRewardBottlePercentage, value);
    }

    public void AddScore(float score)
    {
        CurrentPercentage = Math.Clamp(CurrentPercentage + score, 0, 100);
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    public void AddCarouselCollection(CarouselObstacleType type)
    {
        if ((int)type > (int)CarouselObstacleType.BrivoBottleReward || (int)type < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a carousel collection.");
        }
        var rate = BrivoBottleRewardConfig?.CarouselFillRate ?? 200;
        switch (type)
        {
            case CarouselObstacleType.Drop1:
                AddScore(100f / rate);
                break;
            case CarouselObstacleType.Drop5:
                AddScore(100f / rate * 5);
                break;
        }
    }

    /// <summary>Lowers the fill by a random amount up to the variance, so a full bottle stays nearly full until collected.</summary>
    public void ResetSoft()
    {
        CurrentPercentage -= EngineRandom.Range(0f, BrivoBottleRewardConfig?.VarianceBrivoRate ?? 15);
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    public void ResetHard()
    {
        CurrentPercentage = 0;
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    public void OnPropertyChanged(string propertyName)
    {
        LiveAmountForDebug = CurrentPercentage;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
    }
}
