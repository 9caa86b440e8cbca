using Quorvane.Engine;

namespace Quorvanes.LevelElements;

/// <summary>A line of coins to be taken in order.</summary>
public sealed class CoinPath : Component
{
    public List<Coin> m_coins = [];

    /// <summary>A path for writing letters, which never chains.</summary>
    public bool m_isForWriting;

    [RuntimeOnly] public bool m_failed;

    /// <summary>Raised when the runner strays too far from the running chain.</summary>
    [RuntimeOnly] public Action<CoinPath>? onPlayerTooFar;

    /// <summary>The coins not taken yet, in order.</summary>
    public IEnumerable<Coin> Remaining => m_coins.Where(c => c.SceneObject.ActiveInHierarchy);

    public void GetCoinInfo(Coin coin, out bool isNextCoin, out bool isLastCoin)
    {
        var remaining = Remaining.ToList();
        isNextCoin = !m_failed && remaining.Count > 0 && remaining[0] == coin;
        isLastCoin = remaining.Count == 1 && remaining[0] == coin;
    }

    public void StartPath(ICollectibleReceiver receiver) => m_failed = receiver.SceneObject.GetComponent<Quorvanes.Player.Player_CollectibleCatcher>() is null;

    public void Break() => m_failed = true;

    public void SetActiveEachCollectible(bool p_active)
    {
        foreach (var c in m_coins)
        {
            c.SceneObject.SetActive(p_active);
        }
    }

    public void TranslateEachCollectible(System.Numerics.Vector3 p_translation)
    {
        foreach (var c in m_coins)
        {
            c.Transform.Position += p_translation;
        }
    }
}
