using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.DartsMiniGame;

/// <summary>The progress bar, easing toward its target, and the bottle that rises with it.</summary>
public sealed class DartsComboViewController : Component
{
    public Image? _barImage;
    public Image? _bottleImage;

    /// <summary>Anchored y of the bottle at a full bar, reference pixels.</summary>
    public float _bottleUpPosition = 0.5f;

    /// <summary>Anchored y of the bottle at an empty bar, reference pixels.</summary>
    public float _bottleDownPosition = -0.5f;

    /// <summary>Approach rate, per second.</summary>
    public float _speedFActorUpdate = 0.1f;

    public float _currentFactor;
    public float _targetFactor;

    public void SetFactor(float factor) => _targetFactor = factor;

    public void PunchBottle()
    {
        if (_bottleImage is { } bottle)
        {
            bottle.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f, 1, 0.5f).SetDelay(0.3f);
        }
    }

    protected override void OnUpdate()
    {
        _currentFactor += (_targetFactor - _currentFactor) * Math.Clamp(_speedFActorUpdate * Time.DeltaTime, 0, 1);
        if (_barImage is { } bar)
        {
            bar.FillAmount = _currentFactor;
        }
        if (_bottleImage?.SceneObject.Rect is { } rect)
        {
            var y = _bottleDownPosition + ((_bottleUpPosition - _bottleDownPosition) * Math.Clamp(_currentFactor, 0, 1));
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
