/*
 * Makes one pickup serve as either a bottle or a flower, and keeps its look, value, counter and
 * effect in line with that choice. LinkSpawner makes the draw at each placement and stores it in
 * m_isPetalyn, which Value, GetCollectibleHandler and DoEffect read later, so the flag must hold
 * from placement to pickup. A flower also has an idle effect, which StopIdle ends on pickup, on
 * reset and before the next draw.
 */
using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>The reward bottle: 50 drops, or now and then, drawn at each placement, a Petalyn flower worth one Petalyn.</summary>
public sealed class BrivoBottle : Collectible
{
    public const int BOTTLE_COIN_VALUE = 50;

    /// <summary>
    /// Chance from 0 to 1 that a placement gives a flower: 0.05 means about one in twenty, and 0
    /// gives none because the comparison in BecomePetalyn is strict.
    /// </summary>
    public float m_brivoToBecomePetalyn = 0.05f;
    public string m_vfxName_bottlePickup = "VFX_Collectible_Brivo_Bottle_Pickup";
    public string m_vfxName_petalynPickup = "VFX_Collectible_Petalyn_Pickup";
    public string m_vfxName_petalynIdle = "VFX_Collectible_Petalyn_Idle";
    [RuntimeOnly] public ParticleSystem? m_petalynIdleParticleSystem;
    [RuntimeOnly] public bool m_isPetalyn;
    public SpriteRenderer? m_itemSprite;
    public Sprite? m_bottleSprite;
    public Sprite? m_petalynSprite;
    public float m_bottleScale = 1;
    public float m_petalynScale = 1;
    [RuntimeOnly] public AudioObject? m_bottleSound;

    public override int Value => m_isPetalyn ? 1 : BOTTLE_COIN_VALUE;

    protected override void OnCreate() => m_bottleSound = RunnerSound.Make(SFX.LevelInteractionBottleBrivoCollect);

    /// <summary>The draw of the placement: whether this bottle is a flower.</summary>
    public bool BecomePetalyn() => m_isPetalyn = EngineRandom.Range(0f, 1f) < m_brivoToBecomePetalyn;

    public override void LinkSpawner(SceneObject p_spawner)
    {
        base.LinkSpawner(p_spawner);
        // Must come before the draw: a new flower overwrites the only reference to the old idle
        // effect, which could then no longer be stopped.
        StopIdle();
        if (!BecomePetalyn())
        {
            Show(m_bottleSprite, m_bottleScale);
            return;
        }
        // Parented as well as positioned, because CollectiblePath moves the collectible only after
        // LinkSpawner returns and the effect has to follow it.
        m_petalynIdleParticleSystem = FxManager.PlayFx(new FxSettings(m_vfxName_petalynIdle) { parent = Transform }.UsePos(Transform.Position));
        Show(m_petalynSprite, m_petalynScale);
    }

    public override AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters) => m_isPetalyn ? p_counters?.petalynCollectionHandler : p_counters?.coinCollectionHandler;

    public override void DoEffect()
    {
        if (m_isPetalyn)
        {
            DoEffect_Petalyn();
        }
        else
        {
            DoEffect_Bottle();
        }
    }

    public void DoEffect_Bottle()
    {
        var settings = new FxSettings(m_vfxName_bottlePickup).UsePos(Transform.Position);
        // Without a player or character data the effect still plays, just without the character's
        // colour.
        if (Data_Access_Platformer.Current is { Player: { } player, CharacterDatas: { } datas })
        {
            settings.UseCol(datas.GetVisualEffectsColor(player.Identifier));
        }
        FxManager.PlayFx(settings);
        MissionHandler.DidAction(MissionID.MultiRun_CollectXPerfumeBottles, 1);
        m_bottleSound?.Play();
    }

    public void DoEffect_Petalyn()
    {
        StopIdle();
        FxManager.PlayFx(new FxSettings(m_vfxName_petalynPickup).UsePos(Transform.Position));
        MissionHandler.DidAction(MissionID.MultiRun_CollectXPetalyns, 1);
    }

    public override void ResetVars()
    {
        base.ResetVars();
        // A flower that leaves unpicked must not leave its idle effect playing where it lay.
        StopIdle();
    }

    private void StopIdle()
    {
        if (m_petalynIdleParticleSystem is { } idle && idle.IsAlive())
        {
            idle.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
        // Cleared even when the effect had already ended, so a repeated call does nothing.
        m_petalynIdleParticleSystem = null;
    }

    private void Show(Sprite? p_sprite, float p_scale)
    {
        if (m_itemSprite is null)
        {
            return;
        }
        // A missing sprite keeps the one already shown; the scale is applied either way.
        m_itemSprite.Sprite = p_sprite ?? m_itemSprite.Sprite;
        m_itemSprite.Transform.LocalScale = new System.Numerics.Vector3(p_scale, p_scale, 1);
    }
}
