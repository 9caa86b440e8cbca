/*
 * Moves a trail along a coin path by distance, not by physics. StartMoveForPath stores each
 * remaining coin with its distance along the path and puts the trail at the first; OnUpdate then
 * advances m_posOnSpline towards the nearest stored distance ahead. End clears this state and
 * deactivates the object, and a non-null m_currentPath marks a run in progress.
 */
using System.Numerics;
using Quorvane.Core.GameTime;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

/// <summary>
/// The red trail of a perfect path: it runs along the path from the first coin, swells each next coin as it nears
/// it and turns it red on arrival, until the last coin.
/// </summary>
public sealed class RedCoinSpreader : Component
{
    public TrailRenderer? m_trail;

    /// <summary>Units per second along the path, in the player's time.</summary>
    public float m_speed = 60;

    public Curve m_scalingCurve = Curve.EaseInOut(0, 0, 1, 1);
    public float m_startWidth = 0.15f;
    public float m_endWidth = 0.8f;
    public ResetableVar<float> m_posOnSpline = new(0);
    /// <summary>
    /// Distances are on the same scale as m_posOnSpline. OnUpdate takes the first entry ahead as
    /// its target, so the list must run in ascending distance.
    /// </summary>
    [RuntimeOnly] public List<(Coin Coin, float Distance)> m_coinThreshold = [];
    [RuntimeOnly] public CoinPath? m_currentPath;

    protected override void OnCreate() => m_trail ??= GetComponent<TrailRenderer>();

    public void StartMoveForPath(CoinPath p_path)
    {
        // A repeated call for the path already being followed must not throw the trail back to its
        // start.
        if (m_currentPath == p_path)
        {
            return;
        }
        // A switch from another path drops that path's coins, which would otherwise mix with the
        // new ones; with no path running, the object may still be inactive from End.
        if (m_currentPath is not null)
        {
            m_coinThreshold.Clear();
            m_posOnSpline.Value = 0;
        }
        else
        {
            SceneObject.SetActive(true);
        }
        m_currentPath = p_path;
        var coins = p_path.Remaining.ToList();
        // The first coin is only the starting point, so a run needs at least one more to aim for.
        if (coins.Count < 2 || p_path.Path is not { } creator)
        {
            End();
            return;
        }
        var path = creator.Path;
        Transform.Position = coins[0].Transform.Position;
        m_posOnSpline.Value = path.GetClosestDistanceAlongPath(coins[0].Transform.Position);
        // Cleared after the jump to the first coin, so that the jump leaves no streak.
        m_trail?.Clear();
        foreach (var coin in coins)
        {
            m_coinThreshold.Add((coin, path.GetClosestDistanceAlongPath(coin.Transform.Position)));
        }
    }

    public void End()
    {
        if (!this.IsAlive())
        {
            return;
        }
        // Forgetting the path also lets StartMoveForPath accept the same one again.
        m_currentPath = null;
        SceneObject.SetActive(false);
        m_coinThreshold.Clear();
        m_posOnSpline.Value = 0;
    }

    protected override void OnUpdate()
    {
        if (m_currentPath?.Path is not { } creator)
        {
            return;
        }
        var prev = 0f;
        var index = -1;
        for (var i = 0; i < m_coinThreshold.Count; i++)
        {
            // The comparison is strict, so a coin at the current position counts as passed; this
            // skips the starting coin at once and gives prev its distance.
            if (m_coinThreshold[i].Distance > m_posOnSpline.Value)
            {
                index = i;
                break;
            }
            prev = m_coinThreshold[i].Distance;
        }
        if (index < 0)
        {
            End();
            return;
        }
        var (target, threshold) = m_coinThreshold[index];
        var isLast = index == m_coinThreshold.Count - 1;
        // Progress from the previous coin to the target: with prev 10, threshold 20 and position
        // 15 it is 0.5. If the curve also gives 0.5, the default width is 0.475 and the coin's
        // scale 1.45.
        var travel = threshold == prev ? 0 : Math.Clamp((m_posOnSpline.Value - prev) / (threshold - prev), 0, 1);
        var a = Math.Clamp(m_scalingCurve.Evaluate(travel), 0, 1);
        if (m_trail is not null)
        {
            m_trail.WidthMultiplier = m_startWidth + (a * (m_endWidth - m_startWidth));
        }
        if (target.IsAlive())
        {
            target.Transform.LocalScale = Vector3.One * (1 + (0.9f * a));
        }
        m_posOnSpline.Value += m_speed * CustomTime.GetDeltaTime(TimeThread.Player);
        if (m_posOnSpline.Value <= threshold)
        {
            Transform.Position = creator.Path.GetPointAtDistance(m_posOnSpline.Value);
            return;
        }
        m_currentPath.SetCoinRed(target);
        // Overshoot is dropped, so one update reaches at most one coin: at speed 60, a 0.1 second
        // step from 15 gives 21, which is set back to a threshold of 20.
        m_posOnSpline.Value = threshold;
        if (target.IsAlive())
        {
            Transform.Position = target.Transform.Position;
        }
        if (isLast)
        {
            End();
        }
    }
}
