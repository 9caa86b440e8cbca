/*
 * Plays the opening as one sequence of up to three steps: the closed model shakes, the open one
 * rises, then it shrinks to nothing. OnCreate sets which model shows at first, and DoOpening swaps
 * them when the shake ends.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.BrivoBottleReward;

/// <summary>The reward bottle on the carousel's track: it shakes, opens, rises and shrinks away.</summary>
public sealed class BrivoBottleRewardObject : Component
{
    public BrivoBottleRewardConfig? BrivoBottleRewardConfig;
    public Transform? DefaultObject;
    public Transform? OpenVariantObject;
    [RuntimeOnly] public Sequence? _openingSequence;

    protected override void OnCreate()
    {
        DefaultObject?.SceneObject.SetActive(true);
        OpenVariantObject?.SceneObject.SetActive(false);
    }

    public void DoOpening(Action? onComplete)
    {
        // Shake and rise take one half each and the shrink adds 0.33 s, so a length of 2 gives 1 +
        // 1 + 0.33 = 2.33 s before onComplete.
        var half = (BrivoBottleRewardConfig?.AnimationLength ?? 2) * 0.5f;
        var sequence = Tweens.Sequence();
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
            // Read before the sequence moves anything: the rise ends 0.35 above this height.
            var p = open.LocalPosition;
            sequence.Append(open.TweenLocalPosition(p with { Y = p.Y + 0.35f }, half).SetEase(Ease.OutSine));
            sequence.Append(open.TweenScale(Vector3.Zero, 0.33f).SetEase(Ease.InSine));
        }
        sequence.OnComplete(() => onComplete?.Invoke());
        _openingSequence = sequence;
    }
}
