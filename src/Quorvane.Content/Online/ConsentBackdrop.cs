using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.Content.Online;

/// <summary>Keeps the launch scene's fair alive: the wheel turns slowly and the bulbs sway.</summary>
public sealed class ConsentBackdrop : Component
{
    /// <summary>Seconds the wheel takes for one turn.</summary>
    public float WheelTurn = 90;

    /// <summary>Seconds of one sway of the bulb strings, there and back.</summary>
    public float SwayPeriod = 5;

    public Transform? Wheel;
    public Transform? Bulbs;

    protected override void OnStart()
    {
        Wheel?.TweenLocalEuler(new Vector3(0, 0, -360), WheelTurn).SetEase(Ease.Linear).SetLoops(-1);
        if (Bulbs is not null)
        {
            Bulbs.LocalEulerAngles = new Vector3(0, 0, -1.2f);
            Bulbs.TweenLocalEuler(new Vector3(0, 0, 1.2f), SwayPeriod / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
