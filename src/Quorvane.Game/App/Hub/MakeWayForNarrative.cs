using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Narrative;

namespace Quorvane.UI.Hub;

/// <summary>Fades its object out while a narrative step is on screen, so that the speaker never stands over it.</summary>
public sealed class MakeWayForNarrative : Component
{
    /// <summary>Seconds of a whole fade.</summary>
    public float _fadeTime = 0.25f;

    private CanvasGroup? _group;

    protected override void OnCreate() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        var target = NarrativePopupController.AnyOnScreen ? 0f : 1f;
        var step = _fadeTime <= 0 ? 1 : Time.UnscaledDeltaTime / _fadeTime;
        _group!.Alpha = target > _group.Alpha ? MathF.Min(target, _group.Alpha + step) : MathF.Max(target, _group.Alpha - step);
    }
}
