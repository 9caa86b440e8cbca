/*
 * Builds a small panel with a switch and three sliders and hands them to a BlurPanelController.
 * The controls' own callbacks do nothing, so whatever a change does has to come from that
 * controller.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The blur's tuning panel, at the right of the pause menu that the blur lies under; built under --dev only.</summary>
internal static class CarouselBlurTuning
{
    public static SceneObject Build()
    {
        var enable = Kit.Switch("Kit/Blur", false, _ => { });
        var passes = Kit.Slider("Carousel - Blur passes", 0, _ => { });
        var downsample = Kit.Slider("Carousel - Blur downsample", 0, _ => { });
        var offset = Kit.Slider("Carousel - Blur offset", 0, _ => { });
        var panel = Kit.Panel("Blur Tuning", enable, passes, downsample, offset).At(new Vector2(1, 0.5f), new Vector2(-20, 0));
        panel.Add<BlurPanelController>(p =>
        {
            p._enableToggle = enable.GetComponentInChildren<Toggle>();
            p._passesSlider = Range(passes, 1, 15, whole: true);
            p._downsampleSlider = Range(downsample, 1, 6, whole: true);
            p._blurOffsetSlider = Range(offset, 0, 2, whole: false);
        });
        return panel;
    }

    /// <summary>
    /// Finds the slider inside the captioned column the kit returns and sets its limits there.
    /// Passes and downsample take whole steps from 1, while the offset moves freely between 0 and
    /// 2.
    /// </summary>
    private static Slider Range(SceneObject column, float min, float max, bool whole)
    {
        var slider = column.GetComponentInChildren<Slider>()!;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        return slider;
    }
}
