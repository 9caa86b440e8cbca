/*
 * Fades a canvas group between clear and opaque and raises an event at the end of each fade. Show
 * and Hide share the group as the tween target, so that either can stop the other's fade. Without
 * a group both raise their event at once.
 */
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.Carousel.UI;

/// <summary>A view that fades its canvas group in and out in a third of a second, and says when it is done.</summary>
public class UIView : Component
{
    /// <summary>Seconds.</summary>
    public const float FadeDuration = 0.33f;

    public event Action? ShowComplete;

    public event Action? HideComplete;

    protected CanvasGroup? _canvasGroup;

    protected override void OnCreate() => _canvasGroup = GetComponent<CanvasGroup>();

    public virtual void Show()
    {
        // Looked up again if still null, for a call that comes before OnCreate has found the
        // group.
        var group = _canvasGroup ??= GetComponent<CanvasGroup>();
        if (group is null)
        {
            ShowComplete?.Invoke();
            return;
        }
        Tweens.Kill(group);
        // Input opens only once the view is fully opaque, whereas Hide closes it before its fade
        // begins.
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, FadeDuration).SetTarget(group).OnComplete(() =>
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
            ShowComplete?.Invoke();
        });
    }

    public void Hide()
    {
        var group = _canvasGroup ??= GetComponent<CanvasGroup>();
        if (group is null)
        {
            HideComplete?.Invoke();
            return;
        }
        group.Interactable = false;
        group.BlocksRaycasts = false;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, FadeDuration).SetTarget(group).OnComplete(() => HideComplete?.Invoke());
    }
}
