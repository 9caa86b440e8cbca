using System.Globalization;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.Hammer;

/// <summary>The in-game drops counter: it fades in on the first drops and counts up after that.</summary>
public sealed class DropsCounter : Component, IDropsCounter
{
    public Label? _dropsText;
    public CanvasGroup? _canvasGroup;

    private int _currentDrops;
    private Tween? _count;

    public void SetDrops(int drops, float animationTime)
    {
        _count?.Kill(true);
        if (_currentDrops == 0)
        {
            if (_canvasGroup is { } group)
            {
                Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.3f).SetEase(Ease.OutSine).SetTarget(group);
            }
            Show(drops);
            return;
        }
        Transform.PunchScale(new System.Numerics.Vector3(0.05f), 0.3f, 1, 1);
        _count = Tweens.Number(_currentDrops, drops, animationTime, v => Show((int)MathF.Round(v))).SetTarget(this);
    }

    public void Reset()
    {
        _count?.Kill(true);
        _currentDrops = 0;
        if (_canvasGroup is { } group)
        {
            group.Alpha = 0;
        }
    }

    private void Show(int drops)
    {
        _currentDrops = drops;
        if (_dropsText is { } text)
        {
            text.Text = drops.ToString(CultureInfo.InvariantCulture);
        }
    }
}
