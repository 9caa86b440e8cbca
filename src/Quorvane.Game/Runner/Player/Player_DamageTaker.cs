/*
 * Resolves contacts between the character and obstacles, and carries out her death.
 * OnTriggerEnter2D drops contacts that do not count, then takes the first outcome that applies, so
 * the order of its checks is the order of priority. Only the last outcome reaches Kill, which
 * needs Player to be set and hands the cause to the level and to OnKilled before the character is
 * stopped.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>
/// The character's obstacle trigger: an invincible character breaks obstacles, the mirror world ends on them, the
/// tutorial puts her back, and otherwise she dies. <see cref="Kill"/> is the one way to die.
/// </summary>
public sealed class Player_DamageTaker : Player_Utility, IPoolableChild, ITriggerEnter2D
{
    [RuntimeOnly] public AudioObject? m_DeathSound;
    [RuntimeOnly] public AudioObject? m_ObstacleImpactSound;

    /// <summary>Raised by every death with its cause, before the stop.</summary>
    public event Action<string>? OnKilled;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_DeathSound = RunnerSound.Make(SFX.LevelInteractionDeath, 0.7f);
        m_ObstacleImpactSound = RunnerSound.Make(SFX.LevelInteractionObstacleImpact, 0.7f);
    }

    protected override void OnUpdate()
    {
        // During an animation the scale is left as it was, so a stretch already applied lasts
        // until the animation ends.
        if (Player is null || Player.IsInAnimation())
        {
            return;
        }
        Transform.LocalScale = Player.IsInvincible() ? new Vector3(1, 2, 1) : Vector3.One;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Player is null || !Enabled)
        {
            return;
        }
        // Read once, because it is needed twice: invincibility also lets a contact count during an
        // animation, when it would otherwise be ignored.
        var invincible = Player.IsInvincible();
        if ((Player.IsInAnimation() && !invincible) || IsStopped || other.SceneObject.GetComponent<IObstacle>() is not { } obstacle)
        {
            return;
        }
        if (invincible)
        {
            obstacle.Kill(false);
            if (Player.Identifier == PlayerIdentifier.Moliva)
            {
                MissionHandler.DidAction(MissionID.SingleRun_Moliva_DestroyXObstaclesWithPower, 1);
            }
            else if (Player.Identifier == PlayerIdentifier.Ardel)
            {
                MissionHandler.DidAction(MissionID.SingleRun_Ardel_DestroyXObstaclesWithDashes, 1);
            }
            return;
        }
        // Enabled is already true while the mirror world is still being entered. A hit then breaks
        // the obstacle, but StopMirror returns at once because the mode is not yet running.
        if (Player.InMirrorWorld is { } mirror && mirror.Enabled)
        {
            obstacle.Kill(false);
            mirror.StopMirror();
            return;
        }
        m_ObstacleImpactSound?.Play();
        var level = Data_Access_Platformer.Current?.LevelHandler;
        if (level is not null && level.IsTutorial)
        {
            PutBackInTutorial(level);
            return;
        }
        Kill("Obstacle");
    }

    /// <summary>Back to the start of the tutorial segment, at rest; the current segment when none is known.</summary>
    private void PutBackInTutorial(LevelHandling.LevelHandler level)
    {
        var movement = Player!.Movement!;
        movement.SetAirVelocity(Vector3.Zero);
        var segment = level.m_lastTutorialSegment;
        // The remembered segment may be destroyed or inactive. The fallback is the last listed
        // segment starting at or behind her: with starts at 0, 40 and 80 and her X at 65, it is
        // the one at 40. If there is none she is not moved, only halted.
        if (!segment.IsAlive() || !segment!.SceneObject.ActiveInHierarchy)
        {
            var x = Player.Transform.Position.X;
            segment = level.GetInstantiatedLevels().LastOrDefault(s => (s.m_startPoint?.Transform.Position.X ?? s.Transform.Position.X) <= x);
        }
        if (segment is not null)
        {
            movement.Teleport(segment.m_startPoint?.Transform.Position ?? segment.Transform.Position);
        }
        movement.ResetTrailMovement();
    }

    /// <summary>The death: its effect and sound, then the stop.</summary>
    public void Kill(string killCause)
    {
        FxManager.PlayFx(new FxSettings("VFX_Death_" + Player!.Identifier).UsePos(Transform.Position));
        // Silences everything first; after the death sound had started, this call would cut it off
        // too.
        RunnerSound.StopAll();
        m_DeathSound?.Play();
        var access = Data_Access_Platformer.Current;
        access?.DayNightTransi?.OnRestartStart();
        if (access?.LevelHandler is { } level)
        {
            // Stored before OnKilled is raised, so a handler can already read the cause from the
            // level.
            level.m_deathCause = killCause;
        }
        OnKilled?.Invoke(killCause);
        Player.Stopper?.StopPlayer();
    }

    public void ResetVars() { }
}
