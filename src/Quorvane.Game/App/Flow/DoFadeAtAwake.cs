using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.UI.SplashScreen;

/// <summary>Keeps a cover fully opaque for a delay and a fade's length after the scene loads, then removes it.</summary>
public sealed class DoFadeAtAwake : Component
{
    /// <summary>Seconds.</summary>
    public float _fadeDuration = 0.2f;

    /// <summary>Seconds.</summary>
    public float _delay;

    public CanvasGroup? _canvasGroup;

    protected override void OnCreate()
    {
        var group = _canvasGroup ?? GetComponent<CanvasGroup>();
        if (group is null)
        {
            return;
        }
        group.Alpha = 1;
        var obj = SceneObject;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, _fadeDuration)
            .SetDelay(_delay).SetEase(Ease.OutQuad).SetTarget(this)
            .OnComplete(() => obj.SetActive(false));
    }
}
