using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvanes.LevelElements;

/// <summary>
/// When a flying Petalyn flower is worth sending: a score from the run's metres against the best run's and from how
/// many coins were taken, and the one flower that is sent.
/// </summary>
public sealed class PetalynSpawnData : DataAsset
{
    /// <summary>Units ahead of the runner at which a flower is placed.</summary>
    public const float SPAWN_X_OFFSET = 3.0f;

    public float m_startAtMeter;
    public float m_bestMeterScore;
    public Curve m_meterScoreCurve = Curve.Linear(0, 0, 1, 1);
    public Curve m_coinScoreCurve = Curve.Linear(0, 0, 1, 1);
    public float m_meterScoreWeight = 0.75f;
    public float m_spawnScoreThreshold = 0.5f;
    public InstanceHandler<Petalyn> m_petalyn = new();
    public int m_maxPetalynPerGame = 1;

    public float coinScoreWeight => 1 - m_meterScoreWeight;

    public bool IsInstanceActive() => m_petalyn.HasInstance && m_petalyn.instance!.SceneObject.ActiveInHierarchy;

    public bool IsMaxCountReached(int p_madeThisGame) => p_madeThisGame >= m_maxPetalynPerGame;

    public bool IsScoreGoodForInstantiation(float p_meterDistance, float p_coinCompletion) =>
        m_spawnScoreThreshold < GetMeterScore(p_meterDistance) + GetCoinScore(p_coinCompletion);

    public float GetMeterScore(float p_meters)
    {
        var span = m_bestMeterScore - m_startAtMeter;
        var t = span == 0 ? 0 : Math.Clamp((p_meters - m_startAtMeter) / span, 0, 1);
        return m_meterScoreCurve.Evaluate(t) * m_meterScoreWeight;
    }

    public float GetCoinScore(float p_coinCompletion) => m_coinScoreCurve.Evaluate(p_coinCompletion) * coinScoreWeight;

    /// <summary>The flower, made on first use; switched off and on so that its flight starts over.</summary>
    public Petalyn GetPetalynInstance()
    {
        var flower = m_petalyn.GetInstance();
        flower.SceneObject.SetActive(false);
        flower.SceneObject.SetActive(true);
        return flower;
    }
}
