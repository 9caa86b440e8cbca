/*
 * Shows a drops total on a label inside a canvas group. SetDrops fades the group in when the held
 * count is 0, and otherwise counts up from the held count; both ways go through Show, which writes
 * _currentDrops and the label together. Reset hides the group and zeroes the count, so the next
 * SetDrops fades in again.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using Quorvane.Hammer;

namespace Quorvane;

/// <summary>The in-game drops counter: it fades in with the first drops and punches and counts up after that.</summary>
public class DropsViewController : Component, IDropsCounter
{
    public Label? _dropsText;
    public Image? _dropsImage;
    public CanvasGroup? _canvasGroup;

    private Sequence? _UpdateDropsSequence;
    private int _currentDrops;

    public int CurrentDrops => _currentDrops;

    protected override void OnStart() => _canvasGroup ??= GetComponent<CanvasGroup>();

    public void SetDrops(int drops, float animationTime)
    {
        // Ended before _currentDrops is read below, because a running count writes that field
        // through Show.
        _UpdateDropsSequence?.Kill(true);
        _UpdateDropsSequence = null;
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_currentDrops == 0)
        {
            if (_canvasGroup is { } group)
            {
                group.Alpha = 0;
                Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.3f).SetEase(Ease.OutSine).SetTarget(group);
            }
            Show(drops);
            return;
        }
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        sequence.Append(Transform.PunchScale(new Vector3(0.05f), 0.3f, 1, 1));
        // Show stores each step, so CurrentDrops can give an in-between value while this runs:
        // going from 10 to 20 it may read 15.
        sequence.Join(Tweens.Number(_currentDrops, drops, animationTime, v => Show((int)MathF.Round(v))));
        _UpdateDropsSequence = sequence;
    }

    public void Reset()
    {
        _UpdateDropsSequence?.Kill(true);
        _UpdateDropsSequence = null;
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is { } group)
        {
            group.Alpha = 0;
        }
        _currentDrops = 0;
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
