using Quorvane.Engine;

/// <summary>What the share screen shows of a run: the score's name, the score, the best and the drops.</summary>
public sealed class SharedMenuInfo : DataAsset
{
    public string m_gameModeScoreName = "";
    public ResetableVar<long> m_bestGamemodeScore = new(0);
    public ResetableVar<long> m_gamemodeScore = new(0);
    public ResetableVar<long> m_dropsScore = new(0);

    public void Reset()
    {
        m_dropsScore.ResetVar();
        m_gamemodeScore.ResetVar();
    }
}
