/*
 * Keeps the bar in step with the bottle model through its PropertyChanged event. Model must be set
 * before the component is enabled, because OnEnable subscribes; it also redraws once, to catch up
 * on changes missed while disabled.
 */
using Quorvane.BrivoBottleReward;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using PropertyChangedEventArgs = System.ComponentModel.PropertyChangedEventArgs;

namespace Quorvane.Carousel.UI;

/// <summary>The reward bottle's meter: a filled bar that follows the bottle's fill.</summary>
public sealed class BrivoRewardView : Component
{
    public Image? FillFg;
    public BrivoBottleRewardModel? Model;

    protected override void OnEnable()
    {
        if (Model is not null)
        {
            Model.PropertyChanged += Changed;
            Show();
        }
    }

    protected override void OnDisable()
    {
        if (Model is not null)
        {
            Model.PropertyChanged -= Changed;
        }
    }

    private void Changed(object? sender, PropertyChangedEventArgs e) => Show();

    private void Show()
    {
        if (FillFg is not null && Model is not null)
        {
            // Turns a percentage into the 0 to 1 range; 120 is held at 1.
            FillFg.FillAmount = Math.Clamp(Model.CurrentPercentage / 100, 0, 1);
        }
    }
}
