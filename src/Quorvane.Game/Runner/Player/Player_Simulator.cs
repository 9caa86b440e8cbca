using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;

namespace Quorvanes.Player;

/// <summary>Carries the previewed path's line; outside the editor's perfect-path view the line stays off.</summary>
public sealed class Player_Simulator : Component
{
    public Player_Data? m_playerData;
    public int m_layerMaskPlatform;
    public int m_layerMaskBumper;
    public List<Vector2> m_inputPos = [];
    public List<Vector2> m_timeStamps = [];

    public LineRenderer? Line => GetComponent<LineRenderer>();

    protected override void OnStart()
    {
        if (Line is { } line && !(Runtime.IsEditor && (Data_Access_Platformer.Current?.DisplayPerfectPath ?? false)))
        {
            line.Enabled = false;
        }
    }
}
