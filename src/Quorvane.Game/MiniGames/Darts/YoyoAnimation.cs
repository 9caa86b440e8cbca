using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.DartsMiniGame;

/// <summary>Breathes its object's scale between two factors, except while paused.</summary>
public sealed class YoyoAnimation : Component, IPausable
{
    public float _yoyoMax = 1.1f;
    public float _yoyoMin = 0.9f;

    /// <summary>Seconds of one way.</summary>
    public float _yoyoAnimationTime = 1;

    public Curve _yoyoCurve = Curve.EaseInOut(0, 0, 1, 1);

    private float _startScale = 1;

    public bool IsPaused { get; set; }

    protected override void OnStart() => _startScale = Transform.LocalScale.X;

    protected override void OnUpdate()
    {
        if (IsPaused)
        {
            return;
        }
        var s = (_yoyoMin + ((_yoyoMax - _yoyoMin) * Math.Clamp(_yoyoCurve.Evaluate(PingPong(Time.Now / _yoyoAnimationTime)), 0, 1))) * _startScale;
        Transform.LocalScale = new Vector3(s);
    }

    /// <summary>Folds <paramref name="t"/> back and forth between 0 and 1.</summary>
    internal static float PingPong(float t)
    {
        var f = t % 2;
        return f <= 1 ? f : 2 - f;
    }
}
