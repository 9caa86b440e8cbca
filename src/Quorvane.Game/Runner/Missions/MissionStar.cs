using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>One difficulty star of a mission display: full when earned, half as opaque when not.</summary>
public sealed class MissionStar : Component
{
    public Image? m_imgComponent;
    public bool m_active;

    public void SetActive(bool p_value)
    {
        m_active = p_value;
        if (m_imgComponent is { } image)
        {
            var alpha = image.Color.Alpha / 255f;
            image.Color = Color.White.WithAlpha(p_value ? alpha : alpha / 2).ToSKColor();
        }
    }
}
