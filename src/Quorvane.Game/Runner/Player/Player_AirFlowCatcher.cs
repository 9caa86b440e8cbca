/*
 * Keeps a list of the air flows whose triggers the character is inside and adds up their power on
 * request. Trigger enter and exit maintain the list, and ResetVars empties it for pooling.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;

namespace Quorvanes.Player;

/// <summary>The sum of the pushes of the air flows the character is in.</summary>
public sealed class Player_AirFlowCatcher : Player_Utility, IPoolableChild, ITriggerEnter2D, ITriggerExit2D
{
    [RuntimeOnly] public List<AirFlow> m_airFlows = [];
    [RuntimeOnly] public AudioObject? m_sound;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sound = RunnerSound.Make(SFX.None);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<AirFlow>() is { } flow)
        {
            // Added per trigger contact and removed one entry per exit, so enters and exits must
            // pair up.
            m_airFlows.Add(flow);
            m_sound?.Play();
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<AirFlow>() is { } flow)
        {
            m_airFlows.Remove(flow);
        }
    }

    public Vector2 GetAirFlowPower()
    {
        var sum = Vector2.Zero;
        foreach (var flow in m_airFlows)
        {
            // A flow destroyed while the character is inside may stay listed; it is skipped and
            // adds nothing.
            if (flow.IsAlive())
            {
                sum += flow.GetPower();
            }
        }
        return sum;
    }

    public void ResetVars() => m_airFlows.Clear();
}
