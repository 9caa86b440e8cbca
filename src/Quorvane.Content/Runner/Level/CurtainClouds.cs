using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Motion;

namespace Quorvane.Content.Runner.Level;

/// <summary>Slides the curtain's cloud banks in while the curtain is closed and out again when it opens.</summary>
public sealed class CurtainClouds : Component
{
    public CurtainTransition? m_curtain;
    public Transform? m_left;
    public Transform? m_right;

    /// <summary>0 open, 1 closed.</summary>
    [RuntimeOnly] public float m_closed;

    protected override void OnLateUpdate()
    {
        if (m_curtain is null || m_left is null || m_right is null)
        {
            return;
        }
        var target = m_curtain.IsClosed ? 1f : 0f;
        var rate = 1 / MathF.Max(m_curtain.IsClosed ? m_curtain.AnimInDuration : CurtainTransition.CLOSE_TIME, 0.1f);
        m_closed = m_closed < target ? MathF.Min(target, m_closed + (rate * Time.DeltaTime)) : MathF.Max(target, m_closed - (rate * Time.DeltaTime));
        var eased = Easing.Evaluate(Ease.InOutQuad, m_closed);
        var sprite = m_left.GetComponent<Engine.Rendering.SpriteRenderer>()?.Sprite;
        var width = (sprite?.WorldSize.X ?? 4) * m_left.LocalScale.X;
        // Open: each bank waits just outside its side of the view; closed: they overlap in the middle.
        var halfView = 3 * 0.577f * 13 / 6;
        var open = halfView + (width / 2);
        // Closed, each bank reaches from its edge of the view past the middle.
        var closed = (halfView * 1.02f) - (width / 2);
        var x = open + ((closed - open) * eased);
        m_left.LocalPosition = new Vector3(-x, 0, 0);
        m_right.LocalPosition = new Vector3(x, 0, 0);
        var visible = m_closed > 0.001f;
        m_left.SceneObject.SetActive(visible);
        m_right.SceneObject.SetActive(visible);
    }
}
