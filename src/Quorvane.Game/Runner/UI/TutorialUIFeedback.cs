/*
 * Colours the tutorial's step icons to show progress. Each OnTuto method turns its own icon green,
 * and Reset turns the three back to white. Hiding through Show(false) also resets, so the icons
 * start white the next time they show; Show(true) leaves the colours as they are.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using SkiaSharp;

/// <summary>The three step icons of the tutorial, painted green as each step is done.</summary>
public sealed class TutorialUIFeedback : Component
{
    public Image? m_jumpImage;
    public Image? m_diveImage;
    public Image? m_powerImage;

    public static SKColor completedColor => new(0, 255, 0, 255);

    public static SKColor baseColor => SKColors.White;

    public void Show(bool p_show)
    {
        SceneObject.SetActive(p_show);
        if (!p_show)
        {
            Reset();
        }
    }

    public void Reset()
    {
        Paint(m_powerImage, baseColor);
        Paint(m_diveImage, baseColor);
        Paint(m_jumpImage, baseColor);
    }

    public void OnTutoJumpComplete() => Paint(m_jumpImage, completedColor);

    public void OnTutoDiveComplete() => Paint(m_diveImage, completedColor);

    public void OnTutoPowerComplete() => Paint(m_powerImage, completedColor);

    /// <summary>
    /// An icon that is not assigned is skipped, so a screen may have fewer than three.
    /// </summary>
    private static void Paint(Image? p_image, SKColor p_color)
    {
        if (p_image is not null)
        {
            p_image.Color = p_color;
        }
    }
}
