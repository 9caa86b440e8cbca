using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane;

/// <summary>One row of the stand-alone mission example: three stars and a text.</summary>
public sealed class MissionViewController : Engine.Component
{
    public Image? m_starImage1;
    public Image? m_starImage2;
    public Image? m_starImage3;
    public Label? m_missionText;

    /// <summary>Star 1 is always lit; stars 2 and 3 light from mission 2 and 3 on.</summary>
    public void SetMissionIndex(int missionIndex)
    {
        Star(m_starImage1, 1);
        Star(m_starImage2, missionIndex < 2 ? 0.5f : 1);
        Star(m_starImage3, missionIndex < 3 ? 0.5f : 1);
    }

    public void SetMissionText(string missionText)
    {
        if (m_missionText is { } text)
        {
            text.Text = missionText;
        }
    }

    private static void Star(Image? star, float alpha)
    {
        if (star is not null)
        {
            star.Color = SKColors.White.WithAlpha((byte)MathF.Round(alpha * 255));
        }
    }
}
