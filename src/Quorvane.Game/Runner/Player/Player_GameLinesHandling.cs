using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Core.Visuals;
using Quorvane.Engine;

namespace Quorvanes.Player;

/// <summary>Feeds the character's position and the lines' visibility to the level's line shader.</summary>
public sealed class Player_GameLinesHandling : Player_Utility, IPoolableChild
{
    public ResetableVar<float> m_lineVisibility = new(1);

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        MaterialHandler.SetVector("GameLine", "_PlayerPos", new Vector4(p, 0));
        MaterialHandler.SetFloat("GameLine", "_LineVisibility", m_lineVisibility.Value);
    }

    public void ResetVars() { }
}
