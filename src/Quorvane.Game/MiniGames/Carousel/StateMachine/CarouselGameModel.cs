/*
 * Holds the counters of one carousel run and keeps the best score in the saved preferences. Reset,
 * AddScore and RemoveLife change a counter and then call OnPropertyChanged, which tells the
 * subscribers and afterwards raises the saved best if Score has passed it.
 */
using System.ComponentModel;
using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane.Carousel;

/// <summary>The state-machine carousel's run: drops, lives and gates, announced on every change, with the saved best drops.</summary>
public class CarouselGameModel : DataAsset, INotifyPropertyChanged
{
    public const string CarouselGatesHighScore = "CarouselGatesHighScore";

    [RuntimeOnly] public int Score;
    [RuntimeOnly] public int Lives;
    [RuntimeOnly] public int Gates;
    [RuntimeOnly] public bool Alternative;
    [RuntimeOnly] public float TimeElapsed;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The saved best; reading it first creates the key at 0. It holds the best drops score, not a gate count.</summary>
    public int GatesHighScore
    {
        get
        {
            if (!OnlineServices.Prefs.HasKey(CarouselGatesHighScore))
            {
                OnlineServices.Prefs.SetInt(CarouselGatesHighScore, 0);
            }
            return OnlineServices.Prefs.GetInt(CarouselGatesHighScore);
        }
        set => OnlineServices.Prefs.SetInt(CarouselGatesHighScore, value);
    }

    public virtual void Subscribe(PropertyChangedEventHandler handler) => PropertyChanged += handler;

    public virtual void Unsubscribe(PropertyChangedEventHandler handler) => PropertyChanged -= handler;

    public void Reset(CarouselGameConfig config)
    {
        TimeElapsed = 0;
        Score = 0;
        Gates = 0;
        Lives = config.Lives;
        // The event carries the name of the action, not of a field, so subscribers must compare
        // with "Reset", "AddScore" or "RemoveLife".
        OnPropertyChanged("Reset");
    }

    public void AddScore(int n)
    {
        Score += n;
        OnPropertyChanged("AddScore");
    }

    public void RemoveLife()
    {
        Lives -= 1;
        OnPropertyChanged("RemoveLife");
    }

    /// <summary>
    /// Raises no event, so a view that shows Gates has to read it at another moment.
    /// </summary>
    public void AddGate() => Gates += 1;

    /// <summary>
    /// Handlers run before the best is saved: with a best of 10 and a new Score of 12, a handler
    /// still reads 10 from GatesHighScore.
    /// </summary>
    public virtual void OnPropertyChanged(string name)
    {
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
        FixHighScore();
    }

    public void FixHighScore()
    {
        if (GatesHighScore < Score)
        {
            GatesHighScore = Score;
        }
    }
}
