/*
 * Recomputes the lock whenever one of the three values changes, and once on enabling to catch up
 * with their present state. Listening to the hints value itself means that a write from elsewhere
 * is overruled while a lock holds.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Locks the hints switch while one-finger play or the tutorial decides whether hints show.</summary>
public sealed class SetHintInteractible : Component
{
    public ScriptableBool? m_playTutorial;
    public ScriptableBool? m_useHints;
    public ScriptableBool? m_oneFingerGameplay;
    public SliderToggle? m_toggle;

    protected override void OnEnable()
    {
        if (m_playTutorial is not null)
        {
            m_playTutorial.OnValueChange += UpdateActiveRelatedToOther;
        }
        if (m_oneFingerGameplay is not null)
        {
            m_oneFingerGameplay.OnValueChange += UpdateActiveRelatedToOther;
        }
        if (m_useHints is not null)
        {
            m_useHints.OnValueChange += OnSetActive;
        }
        UpdateActiveRelatedToOther();
    }

    protected override void OnDisable()
    {
        if (m_playTutorial is not null)
        {
            m_playTutorial.OnValueChange -= UpdateActiveRelatedToOther;
        }
        if (m_oneFingerGameplay is not null)
        {
            m_oneFingerGameplay.OnValueChange -= UpdateActiveRelatedToOther;
        }
        if (m_useHints is not null)
        {
            m_useHints.OnValueChange -= OnSetActive;
        }
    }

    public void UpdateActiveRelatedToOther()
    {
        // One-finger play is tested first and wins: with both values true, hints are forced off,
        // not on.
        if (m_oneFingerGameplay is { Value: true })
        {
            m_useHints?.SetValue(false);
            m_toggle?.SetInteractible(false);
        }
        else if (m_playTutorial is { Value: true })
        {
            m_useHints?.SetValue(true);
            m_toggle?.SetInteractible(false);
        }
        else
        {
            // Unlocking leaves the hints value as the lock last set it.
            m_toggle?.SetInteractible(true);
        }
    }

    public void OnSetActive()
    {
        if (m_useHints is null)
        {
            return;
        }
        // The update may write the hints value, which would call this handler again from within
        // itself, so it stops listening for the duration.
        m_useHints.OnValueChange -= OnSetActive;
        UpdateActiveRelatedToOther();
        m_useHints.OnValueChange += OnSetActive;
    }
}
