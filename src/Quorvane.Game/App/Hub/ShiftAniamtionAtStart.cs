/*
 * Moves the picture each frame to its starting position plus a noise offset. The start is recorded
 * once in OnStart, so offsets never add up.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Hub;

/// <summary>Lets a picture drift a few pixels around its place, on smooth noise.</summary>
public sealed class ShiftAniamtionAtStart : Component
{
    /// <summary>Reference pixels on each axis.</summary>
    public Vector2 _shiftMax = new(5, 5);

    public float _speed = 0.5f;

    private RectTransform? _rectTransform;
    private Vector2 _startPosition;
    private int _seed;

    protected override void OnStart()
    {
        _rectTransform = SceneObject.Rect;
        _startPosition = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
        _seed = EngineRandom.Range(0, 1000);
    }

    protected override void OnUpdate()
    {
        if (_rectTransform is not { } rect)
        {
            return;
        }
        // At the default speed of 0.5, four seconds advance the noise by 2.
        var t = Time.Now * _speed;
        // The axes share the time but use different seeds, which keeps them from moving in step.
        rect.AnchoredPosition = new Vector2(
            _startPosition.X + (PerlinNoise.Sample(t, _seed) * _shiftMax.X),
            _startPosition.Y + (PerlinNoise.Sample(t, _seed + 725568) * _shiftMax.Y));
    }
}
