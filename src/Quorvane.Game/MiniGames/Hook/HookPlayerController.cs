/*
 * On a left mouse press, finds the clamps under the pointer and passes each to Tap, which acts by
 * the clamp's state. It does nothing without a main camera.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

/// <summary>Taps on clamps: a shaking clamp is steadied; a stable or unstable one is only made worse.</summary>
public sealed class HookPlayerController : Component
{
    public const string PinceTag = "Pince";

    public ParticleSystem? _particleSystemClick;

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera)
        {
            return;
        }
        // The depth is the distance from the camera to the plane z = 0: a camera at z = -10 gives
        // 10.
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, -camera.Transform.Position.Z));
        var point = new Vector2(world.X, world.Y);
        foreach (var collider in Physics2D.OverlapPointAll(point))
        {
            if (collider.SceneObject.Tag != PinceTag || collider.SceneObject.GetComponentInParent<Pince>() is not { } pince)
            {
                continue;
            }
            if (pince.GetInactive())
            {
                // Ends the whole press, not just this clamp: overlapping clamps later in the
                // result are not tapped either.
                return;
            }
            Tap(pince, point);
        }
    }

    private void Tap(Pince pince, Vector2 at)
    {
        // Tapping a shaking clamp stops it, and only that shows the click particles. A stable
        // clamp moves on to unstable, an unstable one to shaking, and a guarded one ignores the
        // tap.
        switch (pince.GetState())
        {
            case Pince.States.STABLE:
                pince.ForceClick();
                pince.Unstable();
                break;
            case Pince.States.UNSTABLE:
                pince.ForceClick();
                pince.Shake();
                break;
            case Pince.States.SHAKE:
                pince.Stop();
                if (_particleSystemClick is not null)
                {
                    _particleSystemClick.Transform.Position = new Vector3(at, 0);
                    _particleSystemClick.Play();
                }
                break;
            case Pince.States.GUARDED:
                break;
        }
    }
}
