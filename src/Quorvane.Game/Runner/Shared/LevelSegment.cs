using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvanes.LevelElements;

namespace Quorvanes.LevelHandling;

/// <summary>One hand-made piece of the runner level: paths to run on, elements, coin paths and a camera guideline.</summary>
public class LevelSegment : Component, IPoolable
{
    public SceneObject? m_startPoint;
    public SceneObject? m_endPoint;
    public CoinPath[] m_coinPaths = [];
    public LevelSegment_Guideline? m_highestGuideline;

    public virtual void ResetVars() { }
}
