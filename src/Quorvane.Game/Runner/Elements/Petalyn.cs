/*
 * Flies a flower over a UI area and tests it against the runner in screen space. OnEnable restarts
 * the clock, and OnUpdate advances it, places the flower from GetXPos and GetYPos, then checks for
 * a hit. Every flight ends in Stop, whether through a catch, the time limit, a missing player or
 * the runner's OnStopPostAnim event; it deactivates the object, and OnDisable then drops the event
 * subscription.
 */
using System.Numerics;
using Quorvane.Audio;
using Quorvane.Core.GameTime;
using Quorvane.Core.Visuals;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvanes.Player;

namespace Quorvanes.LevelElements;

/// <summary>
/// A Petalyn flower that flies across the screen from right to left on a wave, and is collected when the runner's
/// screen position falls inside its hit box.
/// </summary>
public sealed class Petalyn : Collectible
{
    public RectTransform? m_parent;
    public RectTransform? m_petalyn;
    public RectTransform? m_hitBox;
    /// <summary>
    /// Share of the area's height that the wave reaches above and below the centre.
    /// </summary>
    public float m_minScreenBorderDistance = 0.2f;
    public bool m_useTimeOnScreen;

    /// <summary>Seconds to cross the area.</summary>
    public float m_timeOnScreen = 5;

    /// <summary>
    /// Full waves in one crossing.
    /// </summary>
    public int m_sinCount = 3;
    [RuntimeOnly] public float m_lifeTime;

    private Player_Link? _listened;

    public Rect Rect => m_parent?.LocalRect ?? default;

    /// <summary>
    /// Start of the flight, one unit beyond the right edge; MaxX is the end beyond the left, so
    /// MinX is the larger number.
    /// </summary>
    public float MinX => Center.X + (Rect.Width / 2) + 1;

    public float MaxX => Center.X - (Rect.Width / 2) - 1;

    public float Height => Rect.Height * m_minScreenBorderDistance;

    /// <summary>
    /// Top of the wave; MaxY is its bottom.
    /// </summary>
    public float MinY => Center.Y + Height;

    public float MaxY => Center.Y - Height;

    /// <summary>
    /// Radians per second: 3 waves in 5 seconds give 6π / 5, about 3.77.
    /// </summary>
    public float VerticalSpeed => m_sinCount * 2 * MathF.PI / m_timeOnScreen;

    private Vector2 Center => new(Rect.X + (Rect.Width / 2), Rect.Y + (Rect.Height / 2));

    /// <summary>
    /// Distance does not end this flight; Stop does.
    /// </summary>
    public override bool IsOutOfBounds() => false;

    protected override void OnCreate()
    {
        m_parent ??= Transform as RectTransform;
        // The parent is excluded because the search also returns the object's own RectTransform.
        m_petalyn ??= GetComponentsInChildren<RectTransform>(true).FirstOrDefault(r => r != m_parent);
        m_hitBox ??= m_petalyn?.GetComponentInChildren<RectTransform>(true) ?? m_petalyn;
    }

    protected override void OnEnable()
    {
        // Each activation is a new flight from the right edge.
        m_lifeTime = 0;
        // Remembered so that OnDisable unsubscribes from this same player even if the current one
        // has changed.
        _listened = Data_Access_Platformer.Current?.Player;
        if (_listened?.Stopper is { } stopper)
        {
            stopper.OnStopPostAnim += Stop;
        }
    }

    protected override void OnDisable()
    {
        if (_listened?.Stopper is { } stopper)
        {
            stopper.OnStopPostAnim -= Stop;
        }
        _listened = null;
    }

    public float GetXPos() => MinX + ((MaxX - MinX) * Math.Clamp(m_lifeTime / m_timeOnScreen, 0, 1));

    public float GetYPos()
    {
        // Maps the sine from -1..1 to 0..1; at time 0 this is 0.5, so the flower enters at the
        // centre height.
        var s = (MathF.Sin(m_lifeTime * VerticalSpeed) + 1) / 2;
        return MinY + ((MaxY - MinY) * Math.Clamp(s, 0, 1));
    }

    protected override void OnUpdate()
    {
        if (CustomTime.Paused)
        {
            return;
        }
        m_lifeTime += CustomTime.RealDeltaTime;
        if (m_lifeTime > m_timeOnScreen)
        {
            Stop();
            return;
        }
        base.OnUpdate();
        // The base update may have deactivated the object, and a finished flight must not move or
        // be caught.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (m_petalyn is not null)
        {
            m_petalyn.LocalPosition = new Vector3(GetXPos(), GetYPos(), 0);
        }
        // Checked after the move, so that the hit box is where the flower lies in this frame.
        CheckPositionRelativeToPlayer();
    }

    public void CheckPositionRelativeToPlayer()
    {
        var access = Data_Access_Platformer.Current;
        if (access?.Player is not { } player)
        {
            Stop();
            return;
        }
        // A missing camera only skips this frame's test, while a missing player ends the flight.
        if (access.Camera is not { } camera || m_hitBox is null)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(player.Transform.Position);
        var box = m_hitBox.ScreenRect;
        if (screen.X >= box.XMin && screen.X <= box.XMax && screen.Y >= box.YMin && screen.Y <= box.YMax)
        {
            Collect();
        }
    }

    public void Collect()
    {
        // The catch comes before Stop, which resets and deactivates the flower.
        Data_Access_Platformer.Current?.Player?.CollectibleCatcher?.CatchCollectible(this);
        Stop();
    }

    public void Stop()
    {
        m_lifeTime = 0;
        if (m_petalyn is not null)
        {
            // Parked at the start, so that the next activation does not show it where this flight
            // ended.
            m_petalyn.LocalPosition = new Vector3(MinX, Center.Y, 0);
        }
        SceneObject.SetActive(false);
    }

    public override AbstractCollectibleHandler? GetCollectibleHandler(Player_RunCollectible? p_counters) => p_counters?.petalynCollectionHandler;

    public override void DoEffect()
    {
        // Played at the runner, since the flower's own position belongs to the UI area; that
        // position serves only when there is no player.
        var at = Data_Access_Platformer.Current?.Player?.Transform.Position ?? Transform.Position;
        FxManager.PlayFx(new FxSettings("VFX_Collectible_Petalyn").UsePos(at));
        MissionHandler.DidAction(MissionID.MultiRun_CollectXPetalyns, 1);
    }
}
