/*
 * Copies the inverse of CustomTime.Paused to the canvas every frame; the canvas is looked up once
 * at start, and without one nothing happens.
 */
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Hides its canvas while game time is paused.</summary>
public sealed class DesactiveCanvasOnPause : Component
{
    [RuntimeOnly] public Canvas? m_canvas;

    protected override void OnStart() => m_canvas = GetComponent<Canvas>();

    protected override void OnUpdate()
    {
        if (m_canvas is not null)
        {
            m_canvas.Enabled = !CustomTime.Paused;
        }
    }
}
