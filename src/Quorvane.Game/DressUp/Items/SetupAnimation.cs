/*
 * Spreads the start times of a list of view animators evenly. The list is cleared and refilled as
 * toggles are built, and UpdateStartDelay then gives each animator its delay and a common
 * duration. It has to run again after the list changes, because the step between two animators
 * depends on their number.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Photobooth;

/// <summary>Staggers the show and hide of a list's toggles so that they appear one after another.</summary>
public class SetupAnimation : Component
{
    /// <summary>
    /// The order here is the order in which the toggles appear.
    /// </summary>
    public List<ViewAnimator> _uiDelayContainerAnimators = [];

    /// <summary>Share of the duration that one toggle animates, and that the whole stagger spans.</summary>
    public float _delayRatioTime = 0.5f;

    /// <summary>Seconds.</summary>
    public float _duration = 0.5f;

    public bool _updateOnStart;

    public IReadOnlyList<ViewAnimator> Animators => _uiDelayContainerAnimators;

    protected override void OnStart()
    {
        if (_updateOnStart)
        {
            UpdateStartDelay(false);
        }
    }

    public void AddUiDelayContainerAnimator(ViewAnimator animator) => _uiDelayContainerAnimators.Add(animator);

    public void clearUiDelayContainerAnimator() => _uiDelayContainerAnimators.Clear();

    public void UpdateStartDelay(bool recursive)
    {
        var n = _uiDelayContainerAnimators.Count;
        if (n == 0)
        {
            return;
        }
        var length = _delayRatioTime * _duration;
        // With the defaults the length is 0.5 * 0.5 = 0.25 seconds. Five animators give a step of
        // 0.05 and delays of 0, 0.05, 0.10, 0.15 and 0.20, so the last one ends at 0.45, within
        // the duration of 0.5.
        var step = length / n;
        var delay = 0f;
        foreach (var animator in _uiDelayContainerAnimators)
        {
            // Animators found below one entry share that entry's delay; they do not add steps of
            // their own.
            var targets = recursive ? animator.SceneObject.GetComponentsInChildren<ViewAnimator>(true) : [animator];
            foreach (var a in targets)
            {
                UpdateShowAnimationStartDelay(a, delay);
                UpdateHideAnimationStartDelay(a, delay);
                UpdateShowAnimationDuration(a, length);
                UpdateHideAnimationDuration(a, length);
                // Comes after all four values are set, so that the animator starts again from the
                // new timing.
                a.Reinitialize();
            }
            delay += step;
        }
    }

    public static void UpdateShowAnimationStartDelay(ViewAnimator animator, float delay) => Each(animator.ShowAnimation, p => p.StartDelay = delay);

    public static void UpdateHideAnimationStartDelay(ViewAnimator animator, float delay) => Each(animator.HideAnimation, p => p.StartDelay = delay);

    public static void UpdateShowAnimationDuration(ViewAnimator animator, float duration) => Each(animator.ShowAnimation, p => p.Duration = duration);

    public static void UpdateHideAnimationDuration(ViewAnimator animator, float duration) => Each(animator.HideAnimation, p => p.Duration = duration);

    private static void Each(ViewAnimation animation, Action<AnimationPart> set)
    {
        foreach (var part in animation.Parts)
        {
            set(part);
        }
    }
}
