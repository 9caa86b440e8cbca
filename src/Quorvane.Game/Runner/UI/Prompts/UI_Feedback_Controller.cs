/*
 * Offers static entry points, Restart and Stop, that reach the prompts through the Instance set in
 * OnCreate and do nothing while there is none. Whether the canvas shows depends on m_active, which
 * the one-finger and tutorial settings can overrule in OnSetActive. GetTranslation supplies the
 * captions of the prompts' states.
 */
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvanes.Player;

/// <summary>The canvas of the action prompts: it restarts every prompt at a new run and stops them when the character goes.</summary>
public sealed class UI_Feedback_Controller : Component
{
    public ScriptableBool? m_active;
    public ScriptableBool? m_tutorialActive;
    public ScriptableBool? m_oneFingerGameplay;
    public List<UI_Feedback> m_feedbacks = [];
    public PlatformerLocalization? m_localization;

    public static UI_Feedback_Controller? Instance { get; set; }

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SetActive(m_active?.Value ?? true);
        // OnUpdate only serves to hide the canvas once no prompt is fading, so it stays off until
        // the component is enabled.
        Enabled = false;
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingLayerName = "UI";
        }
    }

    protected override void OnDestroy()
    {
        // Stop finds the prompts through Instance, so it has to run before that is cleared.
        Stop();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void OnUpdate()
    {
        if (m_feedbacks.Any(f => f.InTransition))
        {
            return;
        }
        Enabled = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Restarts every prompt for the character just placed.</summary>
    public static void Restart() => Instance?.LocalRestart();

    public static void Stop()
    {
        if (Quorvane.Core.Singleton.Quitting || Data_Access_Platformer.Current?.Player is null || Instance is not { } controller)
        {
            return;
        }
        foreach (var feedback in controller.m_feedbacks)
        {
            feedback.Stop(false);
        }
    }

    public void LocalRestart()
    {
        // A missing m_active counts as on.
        if (m_active is { Value: false })
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        foreach (var feedback in m_feedbacks)
        {
            feedback.Restart();
        }
    }

    public void OnSetActive()
    {
        if (m_active is null)
        {
            return;
        }
        // Detached during the update so that a SetValue in there can't call back into this method;
        // attaching again afterwards leaves a single subscription however often this runs.
        m_active.OnValueChange -= OnSetActive;
        UpdateActiveRelatedToOther();
        m_active.OnValueChange += OnSetActive;
        SceneObject.SetActive(m_active.Value);
    }

    public void UpdateActiveRelatedToOther()
    {
        // One-finger play wins over the tutorial; with neither on, m_active keeps its value.
        if (m_oneFingerGameplay is { Value: true })
        {
            m_active?.SetValue(false);
        }
        else if (m_tutorialActive is { Value: true })
        {
            m_active?.SetValue(true);
        }
    }

    /// <summary>The caption of an action; none for an action without one.</summary>
    public static string GetTranslation(PlayerAction p_action)
    {
        var terms = Instance?.m_localization;
        // A caption asked for before Instance or its terms are set stays empty until the prompt
        // next writes it.
        if (terms is null)
        {
            return "";
        }
        return p_action switch
        {
            PlayerAction.jump => terms.GetJump_Translated(),
            PlayerAction.dive => terms.GetDive_Translated(),
            PlayerAction.power => terms.GetPower_Translated(),
            _ => "",
        };
    }
}
