using Quorvane.Audio;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>
/// A path of coins that is also a perfect-path challenge: its first coin is red, and a receiver that keeps close to
/// the next coin turns them red one by one; straying too far breaks the path and every coin left turns normal.
/// A path without a Bezier path uses the coins authored under it instead of pooled ones.
/// </summary>
public sealed class CoinPath : CollectiblePath<Coin>
{
    public const int minCoinPerPath = 3;
    public const int maxCoinPerPath = 20;

    public FxSettings fxSet = new("VFX_CoinPath_Completion");

    /// <summary>A writing path: no red coin, the light pickup effect, no combo.</summary>
    public bool m_isForWriting;

    /// <summary>Coins authored under a path that has no Bezier path.</summary>
    public List<Coin> m_coins = [];

    [RuntimeOnly] public bool m_failedPath;
    [RuntimeOnly] public ICollectibleReceiver? m_receiver;

    /// <summary>Raised when the followed path breaks.</summary>
    [RuntimeOnly] public PathEvent? onPlayerTooFar;

    /// <summary>Raised with a path.</summary>
    public delegate void PathEvent(CoinPath p_path);

    public bool isForWriting => m_isForWriting;

    /// <summary>Turns the path round, for a path drawn the wrong way.</summary>
    public void InvertCoinsOnPath() => Path?.BezierPath.Reverse();

    public float maxDistanceFromCoin => Data_Access_Platformer.Current?.Player?.m_data?.m_maxDistanceFromCoinToBreakPerfect ?? 3;

    public float maxDistanceFromCoinYMultiplier => Data_Access_Platformer.Current?.Player?.m_data?.m_maxDistanceFromCoinYMultiplier ?? 3;

    /// <summary>The coins not taken yet, in order.</summary>
    public IEnumerable<Coin> Remaining => m_collectibles.OfType<Coin>();

    protected override void OnCreate() => Enabled = false;

    public override void SpawnCollectiblesOnPath()
    {
        m_receiver = null;
        m_failedPath = false;
        Enabled = false;
        if (Path is null)
        {
            m_collectibles.Clear();
            foreach (var coin in m_coins.Where(c => c.IsAlive()))
            {
                coin.SceneObject.SetActive(true);
                coin.onPickup = OnPickup;
                m_collectibles.Add(coin);
            }
            onReady?.Invoke();
        }
        else
        {
            base.SpawnCollectiblesOnPath();
        }
        foreach (var coin in Remaining)
        {
            coin.SetCoinPath(this);
        }
        ResetPath();
    }

    public void GetCoinInfo(Coin coin, out bool isNextCoin, out bool isLastCoin)
    {
        isNextCoin = !m_failedPath && m_collectibles.Count > 0 && m_collectibles[0] == coin;
        isLastCoin = m_collectibles.Count == 1 && m_collectibles[0] == coin;
    }

    /// <summary>Follows the receiver; a dart only resets the path.</summary>
    public void StartPath(ICollectibleReceiver receiver)
    {
        if (receiver is Power_Moliva_MissileDart)
        {
            ResetPath();
            return;
        }
        m_receiver = receiver;
        Enabled = true;
    }

    /// <summary>Every coin left turns normal; the path is not marked failed.</summary>
    public void Break() => ResetCoins(0);

    /// <summary>The coin and every coin before it turn red.</summary>
    public void SetCoinRed(Coin coin)
    {
        var index = m_collectibles.IndexOf(coin);
        for (var i = 0; i <= index; i++)
        {
            Own(m_collectibles[i])?.TurnCoinRed();
        }
    }

    public void ResetPath()
    {
        if (m_isForWriting)
        {
            ResetCoins(0);
            return;
        }
        ResetCoins(1);
        if (m_collectibles.Count > 0)
        {
            Own(m_collectibles[0])?.TurnCoinRed();
        }
    }

    /// <summary>The coin while it still lies on this path: a listed coin that went back to its pool may lie elsewhere now.</summary>
    private Coin? Own(Collectible p_collectible) =>
        p_collectible is Coin coin && coin.IsAlive() && coin.SceneObject.ActiveSelf && coin.m_coinPath == this ? coin : null;

    public void ResetCoins(int p_startIndex)
    {
        for (var i = Math.Max(0, p_startIndex); i < m_collectibles.Count; i++)
        {
            Own(m_collectibles[i])?.TurnCoinNormal();
        }
    }

    /// <summary>Whether a receiver at that position has strayed from the coin.</summary>
    public bool IsTooFar(System.Numerics.Vector3 p_coin, System.Numerics.Vector3 p_receiver) =>
        MathF.Abs(p_coin.X - p_receiver.X) > maxDistanceFromCoin
        || MathF.Abs(p_coin.Y - p_receiver.Y) > maxDistanceFromCoin * maxDistanceFromCoinYMultiplier;

    protected override void OnUpdate()
    {
        if (Completed || m_collectibles.Count == 0)
        {
            Enabled = false;
            return;
        }
        if (m_receiver is null || !m_receiver.SceneObject.IsAlive())
        {
            return;
        }
        if (IsTooFar(m_collectibles[0].Transform.Position, m_receiver.Position))
        {
            ResetCoins(0);
            m_failedPath = true;
            onPlayerTooFar?.Invoke(this);
            Enabled = false;
        }
    }
}
