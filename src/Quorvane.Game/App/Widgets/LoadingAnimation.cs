using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>A ring that grows round in one second and then shrinks from its other end in the next, for ever.</summary>
public sealed class LoadingAnimation : Component
{
    public Image? _fillImage;

    private Sequence? _sequence;

    protected override void OnStart()
    {
        if (_fillImage is not { } image)
        {
            return;
        }
        _sequence = Tweens.Sequence();
        _sequence.Append(Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 1, 1).SetEase(Ease.Linear).OnComplete(() => image.FillClockwise = false));
        _sequence.Append(Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 0, 1).SetEase(Ease.Linear).OnComplete(() => image.FillClockwise = true));
        _sequence.SetLoops(-1);
        _sequence.SetTarget(this);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
