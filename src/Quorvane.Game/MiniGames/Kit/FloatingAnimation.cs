/*
 * Builds one endless sequence at creation, two tweens that carry the rectangle's anchored position
 * to its start plus the offset and back, and kills it when the component is disabled. Nothing
 * outside OnCreate builds it, so the offset, duration and ease must be set before then.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane;

/// <summary>Floats a UI element to an offset and back, forever; once disabled it stays still.</summary>
public sealed class FloatingAnimation : Component
{
    /// <summary>Seconds of each half.</summary>
    public float _animationDuration = 0.5f;

    /// <summary>Pixels.</summary>
    public Vector2 _offset = new(0, 12);

    public Ease _ease = Ease.InOutSine;

    private Sequence? _sequence;
    private Vector2 _startPosition;
    private Vector2 _position1;

    public bool IsFloating => _sequence is not null;

    protected override void OnCreate()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        _startPosition = rect.AnchoredPosition;
        // With the default offset, a start of (40, 100) gives a far end of (40, 112), and one
        // round trip takes 0.5 + 0.5 = 1 second.
        _position1 = _startPosition + _offset;
        _sequence = Tweens.Sequence();
        _sequence.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _position1, _animationDuration).SetEase(_ease));
        _sequence.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _startPosition, _animationDuration).SetEase(_ease));
        _sequence.SetLoops(-1);
        _sequence.SetTarget(this);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
