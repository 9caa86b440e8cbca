/*
 * Plays the opening of the reward bottle: creation shows the closed model and hides the open one,
 * and DoOpening builds one tween sequence that swaps them after the shake and calls back at its
 * end.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.BrivoBottleReward;

/// <summary>The reward bottle on the track: it shakes, opens, rises and shrinks away when its gate is cleared.</summary>
public sealed class BrivoBottleRewardObject : Component
{
    public BrivoBottleRewardConfig BrivoBottleRewardConfig = new();
    public Transform? DefaultObject;
    public Transform? OpenVariantObject;

    private Sequence? _openingSequence;

    protected override void OnCreate()
    {
        DefaultObject?.SceneObject.SetActive(true);
        OpenVariantObject?.SceneObject.SetActive(false);
    }

    /// <summary>Plays the opening, then calls <paramref name="onComplete"/>.</summary>
    public void DoOpening(Action? onComplete)
    {
        // An opening still under way is killed first, so that two sequences do not move the same
        // transforms.
        _openingSequence?.Kill();
        // The shrink comes on top of the configured length: with both models set and a length of
        // 2, the parts last 1, 1 and 0.33 s.
        var half = BrivoBottleRewardConfig.AnimationLength * 0.5f;
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        if (DefaultObject is { } closed)
        {
            sequence.Append(closed.ShakePosition(half, new Vector3(0.2f, 0.2f, 0), 10, 90).OnComplete(() =>
            {
                closed.SceneObject.SetActive(false);
                OpenVariantObject?.SceneObject.SetActive(true);
            }));
        }
        if (OpenVariantObject is { } open)
        {
            var rise = open.LocalPosition + new Vector3(0, 0.35f, 0);
            sequence.Append(open.TweenLocalPosition(rise, half).SetEase(Ease.OutSine));
            sequence.Append(open.TweenScale(0, 0.33f).SetEase(Ease.InSine));
        }
        sequence.OnComplete(() => onComplete?.Invoke());
        _openingSequence = sequence;
    }
}
