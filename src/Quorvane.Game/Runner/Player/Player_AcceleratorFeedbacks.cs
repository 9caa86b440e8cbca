/*
 * Turns the boosters' acceleration into an effect, a sound and a glow on the level's lines. Each
 * update compares the movement's booster acceleration with the remembered state, so the effect and
 * sound start once on entry and the effect stops once on exit. Snapping to a spline records that
 * line's material updater, and the update then fades the current line in and the earlier ones out.
 * ResetVars puts lines and effect back for the next use from the pool.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Motion.Paths;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Shows, sounds and lights up the accelerator zones the character runs through.</summary>
[UpdateOrder(10)]
public sealed class Player_AcceleratorFeedbacks : Player_Utility, IPoolableChild
{
    [RuntimeOnly] public ParticleSystem? m_acceleratingVFX;
    public Transform? m_rotatingRoot;
    /// <summary>
    /// Follows IsAccelerating smoothly between 0 and 1.
    /// </summary>
    public ResetableVar<float> m_currSlideVolume = new(0);
    [RuntimeOnly] public List<MatUpdater> m_gameLineMatUpdaters = [];
    [RuntimeOnly] public MatUpdater? m_currGameLineMatUpdater;
    [RuntimeOnly] public AudioObject? m_acceleratingSound;

    /// <summary>
    /// The state as of the last update; comparing against it is what detects entering and leaving a
    /// zone.
    /// </summary>
    public bool IsAccelerating { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_acceleratingSound = RunnerSound.Make(SFX.LevelInteractionAcceleratorEnter);
    }

    protected override void OnStart()
    {
        CreateEffect();
        if (Player?.Movement is { } movement)
        {
            movement.OnSplineSnap += OnSnap;
        }
    }

    protected override void OnEnable() => m_acceleratingVFX?.Stop();

    /// <summary>
    /// Builds the effect in the character's colour, white if no colour data is found, and stops it
    /// at once so that it waits for Play. The colour is read here, so a later change of identifier
    /// shows only in a newly built effect.
    /// </summary>
    private void CreateEffect()
    {
        var color = Data_Access_Platformer.Current?.CharacterDatas?.GetVisualEffectsColor(Player?.Identifier ?? PlayerIdentifier.none) ?? Color.White;
        m_acceleratingVFX = FxManager.PlayFx(new FxSettings("VFX_Player_Accelerating")
        {
            parent = m_rotatingRoot ?? Transform,
            isImmortal = true,
            usePool = false,
        }.UsePos(Transform.Position + new Vector3(0, 0.81f, 0)).UseCol(color).UseScale(1));
        m_acceleratingVFX?.Stop(true);
    }

    private void OnSnap(PathCreator? p_path)
    {
        // A path without a material updater, or no path, makes this null, so the previous line
        // starts to fade out.
        m_currGameLineMatUpdater = p_path?.GetComponent<MatUpdater>();
        if (m_currGameLineMatUpdater is not null && !m_gameLineMatUpdaters.Contains(m_currGameLineMatUpdater))
        {
            m_gameLineMatUpdaters.Add(m_currGameLineMatUpdater);
        }
    }

    protected override void OnUpdate()
    {
        if (Player?.Movement is not { } movement)
        {
            return;
        }
        var a = movement.GetAccelerationFromBoosters();
        if (a > 0 && !IsAccelerating)
        {
            // The effect is missing after ResetVars, or may have been destroyed, so it is rebuilt
            // on demand.
            if (!EngineObjectExtensions.IsAlive(m_acceleratingVFX))
            {
                CreateEffect();
            }
            m_acceleratingVFX?.Play();
            IsAccelerating = true;
            m_acceleratingSound?.Play();
        }
        else if (a <= 0 && IsAccelerating)
        {
            m_acceleratingVFX?.Stop();
            IsAccelerating = false;
        }
        var dt = Player_Movement.DT;
        // Closes a share of the gap per frame: at dt 0.02 the share is 0.1, so from 0 the value
        // goes to 0.1, then 0.19. The clamp keeps a frame longer than 0.2 seconds from
        // overshooting.
        m_currSlideVolume.Value += ((IsAccelerating ? 1 : 0) - m_currSlideVolume.Value) * Math.Clamp(dt / 0.2f, 0, 1);
        // Backwards, so that a line may leave the list without a copy of it each frame.
        for (var i = m_gameLineMatUpdaters.Count - 1; i >= 0; i--)
        {
            var line = m_gameLineMatUpdaters[i];
            if (!line.IsAlive())
            {
                m_gameLineMatUpdaters.RemoveAt(i);
                continue;
            }
            var target = line == m_currGameLineMatUpdater && IsAccelerating ? 1f : 0f;
            // A full fade takes 0.3 seconds; a frame of 0.03 moves the value by 0.1.
            var value = UtilF.ReturnMoveTowards(line.GetFloat("_IsAccelerating"), target, dt / 0.3f);
            line.SetFloat("_IsAccelerating", value);
            // The current line stays listed even at 0, because lines are added only on a snap and
            // it may still have to light up.
            if (line != m_currGameLineMatUpdater && value == 0)
            {
                m_gameLineMatUpdaters.RemoveAt(i);
            }
        }
    }

    public void ResetVars()
    {
        // Lines are darkened at once: after the list is cleared, no update would finish their
        // fade.
        foreach (var line in m_gameLineMatUpdaters.Where(l => l.IsAlive()))
        {
            line.SetFloat("_IsAccelerating", 0);
        }
        m_gameLineMatUpdaters.Clear();
        IsAccelerating = false;
        if (EngineObjectExtensions.IsAlive(m_acceleratingVFX))
        {
            m_acceleratingVFX!.Stop(true);
            m_acceleratingVFX.SceneObject.SetActive(false);
        }
        m_acceleratingVFX = null;
    }
}
