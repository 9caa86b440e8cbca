using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Runner.Level;

/// <summary>A pooled decoration of the foreground strip: its picture and how visible it is now.</summary>
public sealed class ForegroundDecoration : Component, IPoolable
{
    public SpriteRenderer? m_renderer;

    /// <summary>Opacity it eases toward: full, or faint while something that matters to play lies behind it.</summary>
    [RuntimeOnly] public float m_targetAlpha = 1;

    /// <summary>Taken or returned: fully visible again, so that a reuse never starts faded.</summary>
    public void ResetVars()
    {
        m_targetAlpha = 1;
        SetAlpha(1);
    }

    public float Alpha => m_renderer?.Color.A ?? 1;

    public void SetAlpha(float p_alpha)
    {
        if (m_renderer is not null)
        {
            m_renderer.Color = m_renderer.Color with { A = p_alpha };
        }
    }
}
