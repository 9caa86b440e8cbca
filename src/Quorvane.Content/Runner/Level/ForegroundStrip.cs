using System.Numerics;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelHandling;
using Quorvanes.Player;

namespace Quorvane.Content.Runner.Level;

/// <summary>
/// The row of decorations in front of the level: it keeps to the bottom edge of the view, a little nearer than the
/// tracks, so that the decorations pass faster than the level. Each decoration fades while the runner, a hazard, a
/// coin, an element or a track lies behind it, so that it never hides play.
/// </summary>
[UpdateOrder(1000)]
public sealed class ForegroundStrip : Component
{
    /// <summary>Opacity of a decoration with something that matters behind it.</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>Opacity change per second as a decoration fades out or back in.</summary>
    private const float FadeSpeed = 6f;

    /// <summary>Units beyond the view's sides where decorations are taken and returned.</summary>
    private const float Margin = 4f;

    /// <summary>Gaps between neighbours, in units, in turn: irregular enough that no rhythm shows.</summary>
    private static readonly float[] Gaps = [8f, 13f, 9.5f, 16f, 7f, 12f, 14.5f, 8.5f];

    /// <summary>The pooled decoration; every copy wears its character's art.</summary>
    public ForegroundDecoration? m_template;

    /// <summary>Distance in front of the level, in units (the camera is 16 to 26 units away).</summary>
    public float m_depth = 3f;

    /// <summary>How far below the view's bottom edge a decoration's picture starts, in units.</summary>
    public float m_sink = 0.9f;

    /// <summary>A decoration's size, in units; the pictures share it.</summary>
    public Vector2 m_size = new(8f, 4.9f);

    /// <summary>The layers of what play needs seen: runner, hazards, coins, elements, tracks and death lines.</summary>
    public int m_readableMask;

    [RuntimeOnly] private readonly List<ForegroundDecoration> _live = [];
    [RuntimeOnly] private readonly List<Collider2D> _behind = [];
    [RuntimeOnly] private float _nextX = float.NaN;
    [RuntimeOnly] private int _placed;
    [RuntimeOnly] private int _checked;
    [RuntimeOnly] private LevelHandler? _level;

    /// <summary>The decorations shown now, left to right.</summary>
    public IReadOnlyList<ForegroundDecoration> Live => _live;

    protected override void OnEnable() => Follow(Transform.GetComponentInParent<LevelHandler>());

    protected override void OnDisable()
    {
        Follow(null);
        Clear();
    }

    private void Follow(LevelHandler? p_level)
    {
        if (_level.IsAlive())
        {
            _level!.onRestart -= Clear;
        }
        _level = p_level;
        if (_level is not null)
        {
            _level.onRestart += Clear;
        }
    }

    /// <summary>Returns every decoration; the row fills again from the view's left edge, each one drawn anew for the run's character.</summary>
    public void Clear()
    {
        foreach (var d in _live)
        {
            if (d.IsAlive())
            {
                PoolHandler.GoBackToPool(d);
            }
        }
        _live.Clear();
        _nextX = float.NaN;
        _placed = 0;
    }

    protected override void OnLateUpdate()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.Camera is not { } camera || access.Player is not { } player || !player.IsAlive() || m_template is null)
        {
            return;
        }
        var eye = camera.Transform.Position;
        var z = Transform.Parent is { } parent ? parent.Position.Z - m_depth : -m_depth;
        var distance = z - eye.Z;
        if (distance <= 0.5f)
        {
            return;
        }
        var halfHeight = distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var halfWidth = halfHeight * camera.Aspect;
        Transform.Position = new Vector3(Transform.Position.X, eye.Y - halfHeight - m_sink + (m_size.Y * 0.5f), z);
        var left = eye.X - halfWidth - Margin;
        var right = eye.X + halfWidth + Margin;
        while (_live.Count > 0 && _live[0].Transform.Position.X + (m_size.X * 0.5f) < left)
        {
            PoolHandler.GoBackToPool(_live[0]);
            _live.RemoveAt(0);
        }
        if (float.IsNaN(_nextX) || _nextX < left - m_size.X)
        {
            _nextX = left + (m_size.X * 0.5f);
        }
        // None come while she rides the mirror world: its lower lane runs along the bottom of the view.
        var mirror = player.InMirrorWorld is { Enabled: true, InMirrorWorld: true };
        while (!mirror && _nextX - (m_size.X * 0.5f) < right && _live.Count < 16)
        {
            if (PoolHandler.GetObject(m_template) is not { } decoration)
            {
                break;
            }
            decoration.Transform.SetParent(Transform, false);
            decoration.Transform.LocalPosition = Vector3.Zero;
            decoration.Transform.Position = new Vector3(_nextX, Transform.Position.Y, z);
            _live.Add(decoration);
            _nextX += m_size.X + Gaps[_placed++ % Gaps.Length];
        }
        Fade(eye, distance);
    }

    /// <summary>
    /// Looks behind one decoration a frame, in turn, and eases each toward its opacity. The area behind is the
    /// decoration's outline seen from the camera on the level's plane, with room for what comes toward it.
    /// </summary>
    private void Fade(Vector3 p_eye, float p_distance)
    {
        if (_live.Count == 0)
        {
            return;
        }
        var d = _live[_checked++ % _live.Count];
        var toLevel = -p_eye.Z / p_distance;
        // The part above the view's bottom edge, a little wider and taller than the pictures' solid middle.
        var shown = m_size.Y - m_sink;
        var centre = d.Transform.Position + new Vector3(0, m_sink - (m_size.Y * 0.5f) + (shown * 0.5f), 0);
        var onLevel = new Vector2(p_eye.X + ((centre.X - p_eye.X) * toLevel), p_eye.Y + ((centre.Y - p_eye.Y) * toLevel));
        var size = new Vector2((m_size.X * 0.8f) + 1, shown + 0.4f) * toLevel;
        var hitTriggers = Physics2D.QueriesHitTriggers;
        Physics2D.QueriesHitTriggers = true;
        var found = Physics2D.OverlapBoxAll(onLevel, size, _behind, 0, m_readableMask);
        Physics2D.QueriesHitTriggers = hitTriggers;
        d.m_targetAlpha = found > 0 ? FadedAlpha : 1;
        var step = FadeSpeed * Time.DeltaTime;
        foreach (var live in _live)
        {
            var a = live.Alpha;
            if (a != live.m_targetAlpha)
            {
                live.SetAlpha(a < live.m_targetAlpha ? MathF.Min(live.m_targetAlpha, a + step) : MathF.Max(live.m_targetAlpha, a - step));
            }
        }
    }
}
