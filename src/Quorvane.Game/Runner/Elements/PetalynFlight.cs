using Quorvane.Engine;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>
/// Sends the flying Petalyn flower across the run's screen: at each segment entry, when the run's metres and the
/// share of coins taken in the segment just left score well enough, and while fewer flowers than allowed were sent
/// in this run. The flower flies inside this object's rectangle.
/// </summary>
public sealed class PetalynFlight : Component
{
    public PetalynSpawnData? m_spawnData;

    [RuntimeOnly] public int m_sentThisGame;

    private LevelHandler? _level;

    protected override void OnEnable()
    {
        LevelSegment.onEnterSegment += OnEnterSegment;
        Listen();
    }

    /// <summary>Follows the scene's level; it may be made after this screen.</summary>
    private LevelHandler? Listen()
    {
        if (_level is null && Data_Access_Platformer.Current?.LevelHandler is { } level && level.IsAlive())
        {
            _level = level;
            _level.onRestart += OnRestart;
        }
        return _level;
    }

    protected override void OnDisable()
    {
        LevelSegment.onEnterSegment -= OnEnterSegment;
        if (_level is not null)
        {
            _level.onRestart -= OnRestart;
            _level = null;
        }
    }

    private void OnRestart() => m_sentThisGame = 0;

    /// <summary>Share of the coins laid in a segment that were taken, 0 to 1; 0 without coins.</summary>
    public static float CoinCompletion(LevelSegment? p_segment)
    {
        if (p_segment is null || !p_segment.IsAlive())
        {
            return 0;
        }
        var (laid, left) = (0, 0);
        foreach (var path in p_segment.m_coinPaths)
        {
            if (path.m_initialized)
            {
                laid += path.MaxCollectible;
                left += path.m_collectibles.Count;
            }
        }
        return laid == 0 ? 0 : Math.Clamp((laid - left) / (float)laid, 0, 1);
    }

    private void OnEnterSegment(LevelSegment p_segment)
    {
        // Subscribers still see the segment just left as the current one.
        var left = LevelSegment.Current;
        if (m_spawnData is not { } data || Listen() is not { } level || level.IsTutorial || data.IsMaxCountReached(m_sentThisGame) || data.IsInstanceActive())
        {
            return;
        }
        if (Data_Access_Platformer.Current?.Player is not { } player || player.Stopper?.IsPlayerIsStopped() == true)
        {
            return;
        }
        if (!data.IsScoreGoodForInstantiation(level.MetersValue, CoinCompletion(left)))
        {
            return;
        }
        if (!data.m_petalyn.HasInstance && data.m_petalyn.prefab is not null)
        {
            data.m_petalyn.GetInstance().Transform.SetParent(Transform, false);
        }
        if (data.m_petalyn.prefab is null)
        {
            return;
        }
        data.GetPetalynInstance();
        m_sentThisGame++;
    }
}
