/*
 * Plays a decoration's animation and sound and counts a touch toward missions when something
 * enters its trigger. OnCreate makes the sound from the layer type, OnEnable switches the collider
 * on, and OnTriggerEnter2D switches it off again before reacting. The collider's Enabled flag is
 * thus the only record that a touch was already counted, and it lasts until the next activation.
 */
using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Physics;

/// <summary>A decoration that plays, sounds and counts the touch missions once per activation when the runner brushes it.</summary>
public sealed class ReactiveElementTrigger : Component, ITriggerEnter2D
{
    /// <summary>The themed kinds of reaction.</summary>
    public enum ReactiveLayerType
    {
        none = 0,
        bubble = 1,
        cloud = 2,
        balloons = 3,
        ladybug = 4,
        flowerWind = 5,
        moliva_star = 6,
        moliva_dice = 7,
        ardel_petalyn = 8,
        ardel_flag = 9,
        zestra_perfumeBottle = 10,
        zestra_clover = 11,
        brivo_star = 12,
        brivo_planet = 13,
    }

    public Animator? m_elementAnimator;
    public Collider2D? m_trigger;
    public ReactiveLayerType m_reactiveLayerType;
    [RuntimeOnly] public AudioObject? m_sound;

    /// <summary>
    /// Kinds without an arm here, namely none, bubble, cloud and flowerWind, get SFX.None.
    /// </summary>
    public static SFX GetSFXFromType(ReactiveLayerType p_type) => p_type switch
    {
        ReactiveLayerType.balloons => SFX.LevelInteractionRLBalloons,
        ReactiveLayerType.ladybug => SFX.LevelInteractionRLLadybug,
        ReactiveLayerType.moliva_star => SFX.LevelInteractionRLMolivaStar,
        ReactiveLayerType.moliva_dice => SFX.LevelInteractionRLMolivaDice,
        ReactiveLayerType.ardel_petalyn => SFX.LevelInteractionRLArdelPetalyn,
        ReactiveLayerType.ardel_flag => SFX.LevelInteractionRLArdelFlag,
        ReactiveLayerType.zestra_perfumeBottle => SFX.LevelInteractionRLZestraPerfumeBottle,
        ReactiveLayerType.zestra_clover => SFX.LevelInteractionRLZestraClover,
        ReactiveLayerType.brivo_star => SFX.LevelInteractionRLBrivoStar,
        ReactiveLayerType.brivo_planet => SFX.LevelInteractionRLBrivoPlanet,
        _ => SFX.None,
    };

    public static MissionID GetMissionID(ReactiveLayerType p_type)
    {
        _ = p_type;
        return MissionID.MultiRun_RL_Touch;
    }

    protected override void OnCreate() => m_sound = RunnerSound.Make(GetSFXFromType(m_reactiveLayerType));

    protected override void OnEnable()
    {
        // A collider assigned beforehand is kept; otherwise the one on this object is looked up,
        // and with neither the once-only guard in OnTriggerEnter2D is skipped.
        m_trigger ??= GetComponent<Collider2D>();
        if (m_trigger is not null)
        {
            m_trigger.Enabled = true;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (m_trigger is not null)
        {
            if (!m_trigger.Enabled)
            {
                return;
            }
            m_trigger.Enabled = false;
        }
        m_elementAnimator?.SetTrigger("PlayerTrigger");
        m_sound?.Play();
        var id = MissionID.MultiRun_RL_Touch;
        MissionHandler.DidAction(id, 1);
        // The single-run mission is found by name: MultiRun_RL_Touch becomes SingleRun_RL_Touch,
        // and it is counted only if MissionID has a member of that name, so renaming either member
        // stops the second count without a compile error.
        if (Enum.TryParse<MissionID>(id.ToString().Replace("MultiRun", "SingleRun", StringComparison.Ordinal), out var single))
        {
            MissionHandler.DidAction(single, 1);
        }
    }
}
