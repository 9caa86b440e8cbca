/*
 * Drives the object's position from an endless tween sequence built once at start. The first tween
 * sweeps the angle t through a full turn, and the second leaves t where it ended, which gives the
 * rest. Both place the object through GetLemniscatePosition, using the shared t and currentSize.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.UI.Hub.Animations;

/// <summary>Floats an object along a figure eight around its place, resting at the start of each loop.</summary>
public sealed class FloatingAnimation : Component
{
    /// <summary>Seconds.</summary>
    public float loopDuration = 4;

    /// <summary>Seconds.</summary>
    public float transitionDuration = 0.5f;

    public float minSize = 0.5f;
    public float maxSize = 1;

    private Vector3 initialPosition;
    private float currentSize;
    private float targetSize;
    private float t;
    private Sequence? s;

    protected override void OnStart()
    {
        initialPosition = Transform.Position;
        currentSize = targetSize = EngineRandom.Range(minSize, maxSize);
        var built = targetSize;
        s = Tweens.Sequence();
        // The curve has the same point at 0 and at Tau, so a loop of unchanged size restarts
        // without a jump.
        s.Append(Tweens.Number(0, MathF.Tau, loopDuration, v =>
        {
            t = v;
            Transform.Position = GetLemniscatePosition(t);
        }).SetEase(Ease.Linear));
        s.AppendCallback(SetNewTargetSize);
        s.Append(Tweens.Number(currentSize, built, transitionDuration, v =>
        {
            currentSize = v;
            Transform.Position = GetLemniscatePosition(t);
        }));
        s.SetLoops(-1).SetTarget(this);
    }

    /// <summary>
    /// The sequence loops without end, so it must be killed here or it would go on moving a
    /// destroyed object.
    /// </summary>
    protected override void OnDestroy() => s?.Kill();

    public void SetNewTargetSize() => targetSize = EngineRandom.Range(minSize, maxSize);

    /// <summary>The point of the figure eight at <paramref name="t"/> radians, scaled by the current size.</summary>
    public Vector3 GetLemniscatePosition(float t)
    {
        var a = currentSize;
        var sin = MathF.Sin(t);
        var cos = MathF.Cos(t);
        // Runs from 1 to 2, so the divisions are safe from zero. With size 1, t = 0 gives an
        // offset of (1, 0) and t = Pi/2 gives (0, 0), the crossing point.
        var d = (sin * sin) + 1;
        return new Vector3(initialPosition.X + (a * cos / d), initialPosition.Y + (a * sin * cos / d), initialPosition.Z);
    }
}
