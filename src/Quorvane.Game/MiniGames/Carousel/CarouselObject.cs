/*
 * Drives a gate piece's scale and tint from frame to frame and runs its effects when the character
 * meets it. Subclasses supply the id, sound, visual effect and change to the run, which DoEffect
 * strings together for CarouselPlayer. OnUpdate either fades the piece out, once SetInactive has
 * been called, or eases it toward a size chosen by SetInFrontOfPlayer. ResetVars undoes what both
 * modes did to scale and colour.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvane.ZelmioMinigames;

/// <summary>
/// A pooled piece riding on a gate row: it swells while in front of the character, fades once its gate has passed, and
/// acts on the run when the character meets it.
/// </summary>
public abstract class CarouselObject : Component, IPoolable
{
    // Not private: the pool's reset sweep reads the fields of a pooled object's base classes only when they are visible.
    public ResetableVar<bool> m_inactive = new(false);

    /// <summary>Fade progress, 0 to 1.</summary>
    public ResetableVar<float> m_percentageDepop = new(0);
    public ResetableVar<bool> m_isInFrontOfPlayer = new(false);
    public List<SpriteRenderer> m_spriteRenderers = [];

    private AudioObject? _sound;

    public virtual void ResetVars()
    {
        Transform.LocalScale = Vector3.One;
        foreach (var s in m_spriteRenderers)
        {
            s.Color = Color.White;
        }
    }

    public abstract CarouselObjectID CarouselObjectID { get; }

    public abstract SFX Sfx { get; }

    public abstract string Vfx { get; }

    public virtual float VfxScale => 1;

    public abstract void EffectOfCollision(CarouselHandler handler, CarouselPlayer player);

    /// <summary>
    /// Only starts the fade; OnUpdate does not return the piece to the pool when it ends, Kill
    /// does.
    /// </summary>
    public void SetInactive() => m_inactive.Value = true;

    public void SetInFrontOfPlayer(bool inFront) => m_isInFrontOfPlayer.Value = inFront;

    public void Kill() => PoolHandler.GoBackToPool<IPoolable>(this);

    public void PlayVFX()
    {
        // Uses the row's middle height so that the idle bob does not shift the effect; with no
        // rows built, the piece's own y serves.
        var row = CarouselInfos.GetRowIndexFromWorldY(Transform.Position.Y);
        var y = row < CarouselInfos.rowInfos.Length ? CarouselInfos.GetRowWorldPositionY(row) : Transform.Position.Y;
        FxManager.PlayFx(new FxSettings(Vfx).UsePos(new Vector3(Transform.Position.X, y, 0)).UseScale(VfxScale));
    }

    public void PlaySFX()
    {
        _sound ??= AudioManager.Instance.CreateSound(Sfx, Output.SFX);
        _sound.Play();
    }

    public void DoEffect(CarouselHandler handler, CarouselPlayer player)
    {
        PlayVFX();
        PlaySFX();
        EffectOfCollision(handler, player);
    }

    protected override void OnUpdate()
    {
        var dt = CustomTime.DeltaTime;
        if (m_inactive)
        {
            var data = CarouselInfos.Data;
            var duration = MathF.Max(0.01f, data?.object_depopAnimDuration ?? 0.3f);
            var speed = CarouselInfos.CarouselHandler?.GetCurrentSpeedMultiplier(false) ?? 1;
            // With a duration of 0.3 and a speed of 2, a 0.03 s frame adds 0.2, so five such
            // frames complete the fade.
            m_percentageDepop.Value = MathF.Min(1, m_percentageDepop + (dt / duration * speed));
            // The subtraction binds tighter than ??, so without data the target shrinks linearly
            // from 1 to 0.
            var target = Vector3.One * (data?.object_depopAnim.Evaluate(m_percentageDepop) ?? 1 - m_percentageDepop);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, Math.Clamp(15 * dt, 0, 1));
            foreach (var s in m_spriteRenderers)
            {
                s.Color = Color.Lerp(s.Color, new Color(0.2f, 0.2f, 0.2f, 1), Math.Clamp(8 * dt, 0, 1));
            }
            return;
        }
        var size = m_isInFrontOfPlayer ? 1.5f : 1;
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(size), Math.Clamp(8 * dt, 0, 1));
    }
}
