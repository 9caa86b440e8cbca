/*
 * Counts down on a label while a ring drains from full to empty once a second. DoCountdown writes
 * "3" itself and then chains three drains, each of which refills the ring and writes the next word
 * as it ends. The completion event comes with the last word, about three seconds in, and that word
 * stays until Reset or another countdown.
 */
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.UI;

/// <summary>The "3, 2, 1, GO" before a game, with a ring that empties each second.</summary>
public sealed class CountDownView : UIView
{
    public Label? Text;
    public Image? FillCircle;

    /// <summary>The term of the last word.</summary>
    public string GoTerm = "Carousel - Go";

    public event Action? OnCountdownCompleteEvent;

    public void DoCountdown()
    {
        AudioManager.Instance.CreateSound(SFX.CarouselCountdown, Output.SFX).Play();
        Set(1, "3");
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        sequence.Append(Drain(() => Set(1, "2")));
        sequence.Append(Drain(() => Set(1, "1")));
        sequence.Append(Drain(() =>
        {
            Set(1, Loc.Get(GoTerm));
            OnCountdownCompleteEvent?.Invoke();
        }));
    }

    public void Reset() => Set(0, "");

    /// <summary>
    /// Runs from the current fill to 0 in one second; with no ring assigned the tween still times
    /// the words.
    /// </summary>
    private Tween Drain(Action then) =>
        Tweens.To(() => FillCircle?.FillAmount ?? 0, f =>
        {
            if (FillCircle is not null)
            {
                FillCircle.FillAmount = f;
            }
        }, 0, 1).SetEase(Ease.Linear).OnComplete(then);

    private void Set(float fill, string text)
    {
        if (FillCircle is not null)
        {
            FillCircle.FillAmount = fill;
        }
        if (Text is not null)
        {
            Text.Text = text;
        }
    }
}
