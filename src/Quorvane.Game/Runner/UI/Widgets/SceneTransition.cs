using Quorvane.Core.GameTime;
using Quorvane.Core.SceneLoading;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>
/// The loading screen: shown at the start of every scene load or unload with game time paused, its bar easing toward
/// the loading fraction, and hidden once no load runs and at least <see cref="m_minTransitionTime"/> has passed.
/// </summary>
public sealed class SceneTransition : Component
{
    public Slider? m_progressSlider;
    public float m_minTransitionTime = 1.25f;
    [RuntimeOnly] public float m_minUnloadTime;
    [RuntimeOnly] public bool m_active;

    protected override void OnCreate()
    {
        SceneObject.SetActive(false);
        SceneHandler.OnLoadSceneStart += OnStartTransition;
        SceneHandler.OnUnloadSceneStart += OnStartTransition;
        SceneHandler.OnLoadSceneStop += OnStopTransition;
        SceneHandler.OnUnloadSceneStop += OnStopTransition;
    }

    protected override void OnDestroy()
    {
        // Torn down with its scene while shown (leaving for the hub): the pause it holds must not outlive it.
        if (SceneObject.ActiveSelf)
        {
            CustomTime.Resume();
        }
        // The handler's notices are static: a destroyed screen must not be called again.
        SceneHandler.OnLoadSceneStart -= OnStartTransition;
        SceneHandler.OnUnloadSceneStart -= OnStartTransition;
        SceneHandler.OnLoadSceneStop -= OnStopTransition;
        SceneHandler.OnUnloadSceneStop -= OnStopTransition;
    }

    public void OnStartTransition()
    {
        if (!this.IsAlive())
        {
            return;
        }
        CustomTime.Pause();
        if (m_progressSlider is not null)
        {
            m_progressSlider.Value = 0;
        }
        m_active = true;
        m_minUnloadTime = Time.Now + m_minTransitionTime;
        SceneObject.SetActive(true);
    }

    public void OnStopTransition() => m_active = false;

    protected override void OnUpdate()
    {
        if (m_progressSlider is not null)
        {
            // Game time is paused while this shows, so the bar eases on the frame time.
            var target = SceneHandler.Instance?.LoadingPurcentage ?? 1;
            var v = m_progressSlider.Value;
            m_progressSlider.Value = v + ((target - v) * Math.Clamp(15 * Time.DeltaTime, 0, 1));
        }
        if (!m_active && Time.Now >= m_minUnloadTime)
        {
            Desactivate();
        }
    }

    public void Desactivate()
    {
        SceneObject.SetActive(false);
        CustomTime.Resume();
    }
}
