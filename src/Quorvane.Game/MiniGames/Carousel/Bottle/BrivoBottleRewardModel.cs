using System.ComponentModel;
using System.Globalization;
using Quorvane.Carousel;
using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane.BrivoBottleReward;

/// <summary>The reward bottle's fill, 0 to 100, kept in a local preference; every change is announced.</summary>
public class BrivoBottleRewardModel : DataAsset, INotifyPropertyChanged
{
    public const string CurrentBrivoRewardBottlePercentage = "CurrentBrivoRewardBottlePercentage";

    public BrivoBottleRewardConfig BrivoBottleRewardConfig = new();

    /// <summary>The fill as last announced, for inspection.</summary>
    public float LiveAmountForDebug;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The stored fill; reading it first creates the key at 0. Writing stores it as given.</summary>
    public float CurrentPercentage
    {
        get
        {
            var prefs = OnlineServices.Prefs;
            if (!prefs.HasKey(CurrentBrivoRewardBottlePercentage))
            {
                prefs.SetString(CurrentBrivoRewardBottlePercentage, "0");
            }
            return float.TryParse(prefs.GetString(CurrentBrivoRewardBottlePercentage), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
        set => OnlineServices.Prefs.SetString(CurrentBrivoRewardBottlePercentage, value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void AddScore(float score)
    {
        CurrentPercentage = Math.Clamp(CurrentPercentage + score, 0, 100);
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    /// <summary>A collected carousel object: drops fill the bottle, the rest adds nothing.</summary>
    public void AddCarouselCollection(CarouselObstacleType type)
    {
        if ((int)type > (int)CarouselObstacleType.BrivoBottleReward)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a carousel object.");
        }
        var rate = Math.Max(1, BrivoBottleRewardConfig.CarouselFillRate);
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

    /// <summary>Lowers the fill a little at random, so that it stays high while the bottle is out.</summary>
    public void ResetSoft()
    {
        CurrentPercentage -= EngineRandom.Range(0f, BrivoBottleRewardConfig.VarianceBrivoRate);
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    public void ResetHard()
    {
        CurrentPercentage = 0;
        OnPropertyChanged(nameof(CurrentPercentage));
    }

    protected virtual void OnPropertyChanged(string propertyName)
    {
        LiveAmountForDebug = CurrentPercentage;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
    }
}
