namespace Quorvanes.LevelElements;

/// <summary>A drop, alone or on a coin path; a red one is worth two.</summary>
public class Coin : Collectible
{
    public const int RED_COIN_VALUE = 2;
    public const int BASE_COIN_VALUE = 1;

    public ResetableVar<bool> m_isRed = new(false);

    /// <summary>The path the coin belongs to, if any.</summary>
    public CoinPath? m_path;

    public override int Value => m_isRed.Value ? RED_COIN_VALUE : BASE_COIN_VALUE;

    public void TurnCoinRed() => m_isRed.Value = true;

    /// <summary>The end of a completed path: its sound and missions.</summary>
    public void DoEndPath() { }

    public override void DoEffect() { }
}
