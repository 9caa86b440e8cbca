using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>A drop, loose or on a coin path: worth 1, or 2 once it has turned red; a red turn swells it and it shrinks back.</summary>
public class Coin : Collectible
{
    public const float BASE_SIZE = 1.0f;
    public const float MAX_SIZE = 1.9f;

    /// <summary>Seconds of the shrink back to base size.</summary>
    public const float LERP_TO_NORMAL_TIME = 0.2f;

    public const int RED_COIN_VALUE = 2;
    public const int BASE_COIN_VALUE = 1;

    public static readonly Color specialCoinColor = new(0.8773585f, 0.0786312f, 0.1404437f, 1);
    public static readonly Color normalCoinColor = new(1, 0.4009434f, 0.6929719f, 1);

    public string m_vfxName = "VFX_Collectible_Pickup";
    public string m_vfxNameLight = "VFX_Collectible_Pickup_Light";
    public SpriteRenderer? m_coin;
    public Sprite? m_normalCoin;
    public Sprite? m_specialCoin;
    public ResetableVar<int> m_scoreValue = new(BASE_COIN_VALUE);
    [RuntimeOnly] public CoinPath? m_coinPath;
    public ResetableVar<bool> m_isNormalSized = new(true);
    public ResetableVar<float> m_lerp = new(0);

    /// <summary>The path that laid the coin (the name the player's combo handler reads).</summary>
    public CoinPath? m_path
    {
        get => m_coinPath;
        set => m_coinPath = value;
    }

    public override int Value => m_scoreValue.Value;

    public void SetCoinPath(CoinPath? p_path) => m_coinPath = p_path;

    public CoinPath? GetCoinPath() => m_coinPath;

    public void TurnCoinRed()
    {
        SetSprite(m_specialCoin);
        m_scoreValue.Value = RED_COIN_VALUE;
        m_isNormalSized.Value = false;
    }

    public void TurnCoinNormal()
    {
        SetSprite(m_normalCoin);
        m_scoreValue.Value = BASE_COIN_VALUE;
    }

    public void SetColor(Color p_color)
    {
        if (m_coin is not null)
        {
            m_coin.Color = p_color;
        }
    }

    public override AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters) => p_counters?.coinCollectionHandler;

    public override void DoEffect()
    {
        var light = m_coinPath is null || m_coinPath.m_isForWriting;
        var settings = new FxSettings(light ? m_vfxNameLight : m_vfxName).UsePos(Transform.Position);
        if (Data_Access_Platformer.Current is { Player: { } player, CharacterDatas: { } datas })
        {
            settings.UseCol(datas.GetVisualEffectsColor(player.Identifier));
        }
        FxManager.PlayFx(settings);
        MissionHandler.DidAction(MissionID.MultiRun_CollectXCoin, Value);
        MissionHandler.DidAction(MissionID.SingleRun_CollectXCoin, Value);
        if (Value == BASE_COIN_VALUE)
        {
            MissionHandler.DidAction(MissionID.MultiRun_CollectXYellowDrops, 1);
        }
        PlayDefaultCoinSFX();
    }

    /// <summary>The last coin of an unbroken path: a reward sound that grows with the path, and the full-path missions.</summary>
    public void DoEndPath()
    {
        if (GetEndPathSfx(m_coinPath?.MaxCollectible ?? 0) is { } sfx)
        {
            RequestCoinSound(sfx, true);
        }
        MissionHandler.DidAction(MissionID.MultiRun_CollectXFullPathOfCoin, 1);
        MissionHandler.DidAction(MissionID.SingleRun_CollectXFullPathOfCoin, 1);
    }

    /// <summary>The reward sound for a path of that many spots; none up to 3.</summary>
    public static SFX? GetEndPathSfx(int p_spots) => p_spots switch
    {
        <= 3 => null,
        <= 7 => SFX.LevelInteractionBonusCollect0407,
        <= 11 => SFX.LevelInteractionBonusCollect0811,
        <= 13 => SFX.LevelInteractionBonusCollect1213,
        <= 15 => SFX.LevelInteractionBonusCollect1415,
        <= 17 => SFX.LevelInteractionBonusCollect1617,
        <= 19 => SFX.LevelInteractionBonusCollect1819,
        _ => SFX.LevelInteractionBonusCollect20,
    };

    public SFX GetDefaultSFX() => Value == BASE_COIN_VALUE ? SFX.LevelInteractionSimpleBubbleCollect : SFX.LevelInteractionBubblesCollect;

    /// <summary>The pickup's own sound, on the kept voices: a pickup neither decodes a clip mid-run nor makes an object.</summary>
    public void PlayDefaultCoinSFX() => RequestCoinSound(GetDefaultSFX(), false);

    /// <summary>Sound objects kept for each coin sound, played in turn so that quick pickups overlap.</summary>
    public const int COIN_SOUND_VOICES = 3;

    private static readonly Dictionary<SFX, (AudioObject[] Voices, int Next)> s_coinSounds = [];
    private static AudioManager? s_coinSoundsOwner;

    /// <summary>Plays a coin sound at the frequent-sound volume, on the next of its kept voices: pickups come many a second.</summary>
    public static void RequestCoinSound(SFX p_sfx, bool p_matchLastBeat)
    {
        _ = p_matchLastBeat;
        var kept = CoinSound(p_sfx);
        kept.Voices[kept.Next].Play();
        s_coinSounds[p_sfx] = (kept.Voices, (kept.Next + 1) % kept.Voices.Length);
    }

    /// <summary>
    /// Decodes the sounds of ordinary pickups and of the paths' rewards before the run, so that the first drop caught
    /// and the first path completed cost nothing more.
    /// </summary>
    public static void PrepareCoinSounds()
    {
        CoinSound(SFX.LevelInteractionSimpleBubbleCollect);
        CoinSound(SFX.LevelInteractionBubblesCollect);
        foreach (var spots in EndPathSteps)
        {
            CoinSound(GetEndPathSfx(spots)!.Value);
        }
    }

    // A path length for each reward sound of GetEndPathSfx.
    private static readonly int[] EndPathSteps = [4, 8, 12, 14, 16, 18, 20];

    private static (AudioObject[] Voices, int Next) CoinSound(SFX p_sfx)
    {
        if (!ReferenceEquals(s_coinSoundsOwner, AudioManager.Instance))
        {
            s_coinSounds.Clear();
            s_coinSoundsOwner = AudioManager.Instance;
        }
        if (!s_coinSounds.TryGetValue(p_sfx, out var kept))
        {
            var voices = new AudioObject[COIN_SOUND_VOICES];
            for (var i = 0; i < voices.Length; i++)
            {
                voices[i] = RunnerSound.Make(p_sfx, 0.7f);
            }
            kept = (voices, 0);
            s_coinSounds[p_sfx] = kept;
        }
        return kept;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!SceneObject.ActiveInHierarchy || m_isNormalSized.Value)
        {
            return;
        }
        m_lerp.Value += Quorvane.Core.GameTime.CustomTime.DeltaTime / LERP_TO_NORMAL_TIME;
        var t = Math.Clamp(m_lerp.Value, 0, 1);
        var s = t * t * (3 - (2 * t));
        Transform.LocalScale = Vector3.One * (MAX_SIZE + ((BASE_SIZE - MAX_SIZE) * s));
        if (m_lerp.Value >= 1)
        {
            m_isNormalSized.Value = true;
        }
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    private void SetSprite(Sprite? p_sprite)
    {
        if (m_coin is not null && p_sprite is not null)
        {
            m_coin.Sprite = p_sprite;
        }
    }
}
