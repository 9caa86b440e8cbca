/*
 * Checks the target's size on each update and writes it back only when clamping changes it.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Keeps a rectangle's size within bounds, each axis on its own, every frame.</summary>
public sealed class RectTransformLimiter : Component
{
    public RectTransform? _targetRectTransform;

    /// <summary>Reference pixels.</summary>
    public Vector2 _minSize = new(100, 100);

    /// <summary>Reference pixels.</summary>
    public Vector2 _maxSize = new(500, 500);

    /// <summary>
    /// Settled once at creation: if there was no target then, one assigned later is ignored.
    /// </summary>
    private bool _isTargetRectTransformNull;

    protected override void OnCreate() => _isTargetRectTransformNull = _targetRectTransform is null;

    protected override void OnUpdate()
    {
        if (_isTargetRectTransformNull || _targetRectTransform is not { } target)
        {
            return;
        }
        // With the defaults, 600 by 80 becomes 500 by 100. A maximum below the minimum is raised
        // to it, so the minimum wins.
        var clamped = Vector2.Clamp(target.SizeDelta, _minSize, Vector2.Max(_minSize, _maxSize));
        if (clamped != target.SizeDelta)
        {
            target.SizeDelta = clamped;
        }
    }
}
