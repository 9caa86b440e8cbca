using Quorvane.Engine;
using Quorvanes.LevelElements;

/// <summary>The red trail that follows a running coin chain along its path.</summary>
public sealed class RedCoinSpreader : Component
{
    [RuntimeOnly] public CoinPath? m_path;

    public void StartMoveForPath(CoinPath p_path)
    {
        m_path = p_path;
        SceneObject.SetActive(true);
    }

    public void End()
    {
        m_path = null;
        SceneObject.SetActive(false);
    }
}
