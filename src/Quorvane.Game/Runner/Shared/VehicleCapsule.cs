using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>
/// The pick-up that takes the runner into the mirror world: it flies to the mirror transition with the view, plays
/// its animation and leaves once the transition has covered the screen.
/// </summary>
public sealed class VehicleCapsule : Collectible
{
    public SpriteRenderer? m_spriteToAdaptColor;
    public string m_vfxName = "VFX_Collectible_Vehicle";
    public Animator? m_animator;
    [RuntimeOnly] public Quorvane.Engine.Animation.AnimationClip[] m_clips = [];
    public string m_animInName = "VehicleCapsule_Anim_In";
    public string m_animOutName = "VehicleCapsule_Anim_Out";
    public float m_animInDuration = 1;
    public float m_animOutDuration = 1;
    [RuntimeOnly] public Routine? m_moveRoutine;
    [RuntimeOnly] public AudioObject? m_vehicleSound;

    /// <summary>Set at the pickup, so that a second touch during the flight counts nothing.</summary>
    public ResetableVar<bool> m_collected = new(false);

    public SceneObject m_ownObject => SceneObject;

    /// <summary>Where a capsule authored in its segment lies, to go back to after its flight with the view.</summary>
    [RuntimeOnly] private (Transform? Parent, Vector3 Local) _home;

    protected override void OnCreate()
    {
        _home = (Transform.Parent, Transform.LocalPosition);
        m_vehicleSound = RunnerSound.Make(SFX.LevelInteractionVehicleEnter);
        m_animator ??= GetComponent<Animator>();
        m_clips = [.. m_animator?.Clips ?? []];
        foreach (var clip in m_clips)
        {
            if (clip.Name == m_animInName)
            {
                m_animInDuration = clip.Length;
            }
            else if (clip.Name == m_animOutName)
            {
                m_animOutDuration = clip.Length;
            }
        }
    }

    protected override void OnEnable()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.LevelHandler is { } level)
        {
            access.MirrorTransition?.SetTextureByChara(level.m_playerType);
            // Tinted at every activation: a pooled capsule must not keep the last run's character colour.
            if (m_spriteToAdaptColor is not null && access.CharacterDatas is { } datas)
            {
                m_spriteToAdaptColor.Color = datas.GetCharacterColor(level.m_playerType);
            }
        }
    }

    public override AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters) => null;

    public override void ResetVars()
    {
        base.ResetVars();
        // A capsule taken back mid-flight (its run ended) is whole and at rest at its next placement.
        if (m_animator?.Controller?.DefaultState is { } rest)
        {
            m_animator.Play(rest);
        }
    }

    /// <summary>The pickup without the return to the pool: the capsule still has its flight to make.</summary>
    public override void ReceiverTouchedCollectible(ICollectibleReceiver receiver)
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy || m_collected.Value)
        {
            return;
        }
        m_collected.Value = true;
        m_receiver.Value = receiver;
        onPickup?.Invoke(this, receiver);
        DoEffect();
    }

    public override void DoEffect()
    {
        var access = Data_Access_Platformer.Current;
        FxManager.PlayFx(new FxSettings(m_vfxName).UsePos(Transform.Position));
        m_vehicleSound?.Play();
        if (access?.CameraHandler is { } camera)
        {
            Transform.SetParent(camera.Transform, true);
        }
        if (m_animator is not null)
        {
            m_animator.Enabled = true;
            m_animator.SetTrigger("TransiStart");
        }
        var transition = access?.MirrorTransition;
        if (transition is not null)
        {
            transition.capsuleAnimDuration = m_animInDuration;
        }
        if (access?.Player?.InMirrorWorld is { } mirror)
        {
            mirror.Enabled = true;
        }
        MissionHandler.DidAction(MissionID.SingleRun_PassThroughXMirrors, 1);
        m_moveRoutine?.Stop();
        if (transition is not null)
        {
            m_moveRoutine = StartRoutine(MoveTo(transition.SceneObject, m_animInDuration));
        }
        StartRoutine(KillAfterDelay(m_animInDuration + 0.05f));
    }

    public IEnumerator<object?> MoveTo(SceneObject p_target, float p_duration)
    {
        var start = Transform.Position;
        var t = 0f;
        while (t < 1)
        {
            t = p_duration <= 0 ? 1 : MathF.Min(t + (Time.DeltaTime / p_duration), 1);
            if (p_target.IsAlive())
            {
                var to = p_target.Transform.Position;
                Transform.Position = start + ((new Vector3(to.X, to.Y, start.Z) - start) * t);
            }
            yield return null;
        }
    }

    public IEnumerator<object?> MoveTo(Vector3 p_position, float p_duration)
    {
        var start = Transform.Position;
        var t = 0f;
        while (t < 1)
        {
            t = p_duration <= 0 ? 1 : MathF.Min(t + (CustomTime.RealDeltaTime / p_duration), 1);
            Transform.Position = start + ((p_position - start) * t);
            yield return null;
        }
    }

    public IEnumerator<object?> KillAfterDelay(float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        m_animator?.SetTrigger("TransiEnd");
        Transform.Position += new Vector3(0, 1000, 0);
        yield return Wait.Seconds(0.5f);
        if (m_spawner.Value is null && _home.Parent.IsAlive())
        {
            // Not placed by a spawner: it hides in its segment, whole again for the segment's next run.
            Transform.SetParent(_home.Parent, false);
            Transform.LocalPosition = _home.Local;
            m_collected.Value = false;
        }
        KillNoCallback();
    }
}
