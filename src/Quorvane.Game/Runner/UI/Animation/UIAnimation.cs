using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

/// <summary>
/// A screen element's animation: played when its screen shows, put back at rest when it hides, or played on demand.
/// Every routine advances on the engine's frame time, so animations run on while game time is paused.
/// </summary>
public abstract class UIAnimation : Component
{
    public abstract void ScreenSpawnAnimation();

    public abstract void ScreenDespawnReset();

    public abstract void PlayUIAnimation();

    /// <summary>Waits <paramref name="p_seconds"/>, and at least until the next frame.</summary>
    public static IEnumerator<object?> Delay(float p_seconds)
    {
        var t = 0f;
        do
        {
            yield return null;
            t += Time.DeltaTime;
        }
        while (t < p_seconds);
    }

    /// <summary>Adds the frame time, then applies the effect at t / T, each frame; the end state one frame after the last.</summary>
    public static IEnumerator<object?> AdvanceFirst(float p_duration, Action<float> p_effect, Action p_end)
    {
        var t = 0f;
        while (t < p_duration)
        {
            t += Time.DeltaTime;
            p_effect(t / p_duration);
            yield return null;
        }
        p_end();
    }

    /// <summary>
    /// After a delay, applies the curve at the start-to-target progress, then adds the frame time, each frame; the end
    /// state gets the last applied value.
    /// </summary>
    public static IEnumerator<object?> AdvanceLast(float p_start, float p_target, float p_duration, float p_delay, Curve p_curve,
        Action<float> p_apply, Action<float> p_end, float p_speed = 1)
    {
        yield return Delay(p_delay / p_speed);
        var t = 0f;
        var last = p_curve.Evaluate(p_start);
        while (t < p_duration)
        {
            last = p_curve.Evaluate(p_start + (Math.Clamp(t / p_duration, 0, 1) * (p_target - p_start)));
            p_apply(last);
            t += Time.DeltaTime * p_speed;
            yield return null;
        }
        p_end(last);
    }

    public static void SetScale(Transform? p_transform, float p_scale)
    {
        if (p_transform is not null)
        {
            p_transform.LocalScale = new Vector3(p_scale, p_scale, p_scale);
        }
    }

    /// <summary>Sets the orientation in the world about the screen axis, in degrees.</summary>
    public static void SetAngle(Transform? p_transform, float p_degrees)
    {
        if (p_transform is not null)
        {
            p_transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p_degrees * MathF.PI / 180);
        }
    }

    /// <summary>The orientation in the world about the screen axis, in [0, 360).</summary>
    public static float GetAngle(Transform p_transform) => p_transform.EulerAngles.Z;
}
