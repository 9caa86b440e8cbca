/*
 * Pauses game time and brings a separate camera forward, then undoes both on resume.
 * TogglePausePanel goes through SetPaused, which picks Pause or Resume; disabling the component
 * resumes too, so the pause does not outlast it.
 */
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

/// <summary>A development pause with a camera of its own, placed where the runner's camera is.</summary>
public sealed class UIPauseDebug : Component
{
    public Camera? m_camera;
    [RuntimeOnly] public bool m_isPaused;

    protected override void OnDisable() => Resume();

    public void TogglePausePanel() => SetPaused(!m_isPaused);

    public void SetPaused(bool p_paused)
    {
        // Inputs are consumed on both pausing and resuming, before the switch is made.
        Data_Access_Platformer.Current?.Player?.Input?.ConsumeInputs();
        if (p_paused)
        {
            Pause();
        }
        else
        {
            Resume();
        }
    }

    public void Pause()
    {
        CustomTime.Pause();
        if (m_camera is not null)
        {
            // Depth 1 while paused and -10 otherwise set the camera's place in the drawing order.
            m_camera.Depth = 1;
            if (Data_Access_Platformer.Current?.CameraHandler is { } runnerCamera)
            {
                // Just the position is copied; the rotation stays the debug camera's own.
                m_camera.Transform.Position = runnerCamera.Transform.Position;
            }
        }
        m_isPaused = true;
    }

    public void Resume()
    {
        CustomTime.Resume();
        if (m_camera is not null)
        {
            m_camera.Depth = -10;
        }
        m_isPaused = false;
    }
}
