using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// Slides the curtain's cloud banks in while the curtain is closed and out again when it opens, tinted for the world
/// the switch brings, and keeps the cloud particles' lives in step with the close, however fast the game runs.
/// </summary>
public sealed class CurtainClouds : Component
{
    /// <summary>The banks' tint when night is coming: the cream and lilac clouds dimmed to dusk.</summary>
    private static readonly Color NightTint = new(0.6f, 0.58f, 0.92f);

    public CurtainTransition? m_curtain;
    public Transform? m_left;
    public Transform? m_right;

    /// <summary>The cloud particle systems, authored at game speed 1.</summary>
    public ParticleSystem[] m_clouds = [];

    /// <summary>0 open, 1 closed.</summary>
    [RuntimeOnly] public float m_closed;

    [RuntimeOnly] private bool _wasClosed;

    protected override void OnLateUpdate()
    {
        if (m_curtain is null || m_left is null || m_right is null)
        {
            return;
        }
        var closing = m_curtain.IsClosed;
        if (closing && !_wasClosed)
        {
            Tint(Data_Access_Platformer.Current?.LevelHandler is { m_isNight: false } ? NightTint : Color.White);
        }
        _wasClosed = closing;
        // The close lasts 1.5 s over the game's speed and the open 1.5 s: the clouds live through both at that pace.
        var pace = closing ? CurtainTransition.CLOSE_TIME / MathF.Max(m_curtain.AnimInDuration, 0.1f) : 1;
        foreach (var clouds in m_clouds)
        {
            clouds.Main.SimulationSpeed = pace;
        }
        var target = closing ? 1f : 0f;
        // The banks meet a little before the swap, so that it always happens behind them.
        var rate = 1 / MathF.Max(closing ? m_curtain.AnimInDuration * 0.85f : DayNightTransition.OPEN_TIME, 0.1f);
        m_closed = m_closed < target ? MathF.Min(target, m_closed + (rate * Time.DeltaTime)) : MathF.Max(target, m_closed - (rate * Time.DeltaTime));
        var eased = Easing.Evaluate(Ease.InOutQuad, m_closed);
        var sprite = m_left.GetComponent<SpriteRenderer>()?.Sprite;
        var width = (sprite?.WorldSize.X ?? 4) * m_left.LocalScale.X;
        // Open: each bank waits just outside its side of the view, the widest window's included.
        var halfView = 3 * 0.577f * 21 / 9;
        var open = halfView + (width / 2);
        // Closed: each bank's scalloped edge reaches past the middle, so that no sky shows between them.
        var closed = (width / 2) - 0.45f;
        var x = open + ((closed - open) * eased);
        m_left.LocalPosition = new Vector3(-x, 0, 0);
        m_right.LocalPosition = new Vector3(x, 0, 0);
        var visible = m_closed > 0.001f;
        m_left.SceneObject.SetActive(visible);
        m_right.SceneObject.SetActive(visible);
    }

    private void Tint(Color p_color)
    {
        foreach (var bank in new[] { m_left, m_right })
        {
            if (bank?.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Color = p_color;
            }
        }
    }
}
