/*
 * Drives the camera while the character is in a mirror segment, taking over from the
 * CameraHandler_Platformer on the same object. OnVehiculeEnter disables that handler and enables
 * this one, and OnVehiculeExit reverses it, so an enter without its exit leaves the runner camera
 * off. The behaviour setters go through ChangeBehaviour, which stores the start, target and
 * progress of a vertical move that OnLateUpdate then advances. The disabled handler is still
 * called directly for the zoom and the horizontal offset.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvanes.LevelElements;

namespace Quorvanes.Player;

/// <summary>A camera behaviour for the mirror world beside the runner camera: centres on the lanes and bumps on flips.</summary>
[UpdateOrder(31)]
public sealed class CameraHandler_PlateformerInMirror : Component
{
    public enum CameraBehaviour
    {
        none = 0,
        alignToCenter = 1,
        bump = 2,
    }

    [RuntimeOnly] public CameraHandler_Platformer? m_defaultCameraHandler;

    /// <summary>Seconds.</summary>
    public float m_centerLerpTime = 0.25f;

    /// <summary>Seconds.</summary>
    public float m_bumpLerpTime = 0.15f;

    public float m_bumpHeight = 1;
    [RuntimeOnly] public CameraBehaviour m_behaviour;
    [RuntimeOnly] public float m_levelHeightCenter;
    [RuntimeOnly] public float m_startY;
    [RuntimeOnly] public float m_yTarget;
    [RuntimeOnly] public float m_yLerp;
    [RuntimeOnly] public float m_y;

    protected override void OnCreate()
    {
        m_defaultCameraHandler = GetComponent<CameraHandler_Platformer>();
        Enabled = false;
    }

    public void OnVehiculeEnter(InMirrorSegment p_segment)
    {
        Enabled = true;
        m_defaultCameraHandler = GetComponent<CameraHandler_Platformer>();
        Runtime.Log.Info("m_defaultCameraHandler : " + m_defaultCameraHandler?.Name);
        if (m_defaultCameraHandler is not null)
        {
            m_defaultCameraHandler.Enabled = false;
        }
        m_levelHeightCenter = p_segment.GetCameraHeight();
        m_y = Transform.Position.Y;
        ChangeBehaviour(CameraBehaviour.alignToCenter, m_levelHeightCenter);
    }

    public void OnVehiculeExit()
    {
        Enabled = false;
        if (m_defaultCameraHandler is not null)
        {
            m_defaultCameraHandler.Enabled = true;
        }
    }

    public void SetCenterBehaviour() => ChangeBehaviour(CameraBehaviour.alignToCenter, m_levelHeightCenter);

    public void StopBump() => ChangeBehaviour(CameraBehaviour.alignToCenter, m_levelHeightCenter);

    /// <summary>
    /// The sign of direction picks the side: with a centre of 10 and a bump height of 1, direction
    /// -1 aims at 9. It replaces a move in progress and starts from the camera's present height.
    /// </summary>
    public void SetBumpBehaviour(int direction) => ChangeBehaviour(CameraBehaviour.bump, m_levelHeightCenter + (m_bumpHeight * direction));

    private void ChangeBehaviour(CameraBehaviour p_behaviour, float p_target)
    {
        m_behaviour = p_behaviour;
        m_startY = Transform.Position.Y;
        m_yTarget = p_target;
        // Progress is where m_y already lies between start and target: start 10, target 12 and m_y
        // 10.5 give 0.25. Equal start and target would divide by zero, so they give 0.
        m_yLerp = m_startY == p_target ? 0 : Math.Clamp((m_y - m_startY) / (p_target - m_startY), 0, 1);
    }

    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0, 1);
        return u * u * (3 - (2 * u));
    }

    protected override void OnLateUpdate()
    {
        var player = Data_Access_Platformer.Current?.Player;
        if (!player.IsAlive())
        {
            return;
        }
        m_defaultCameraHandler?.GoTowardSize01(0);
        var dt = Player_Movement.DT;
        if (m_behaviour == CameraBehaviour.bump)
        {
            // A lerp time of zero or less adds a full step, so the move ends within this frame.
            m_yLerp += m_bumpLerpTime > 0 ? dt / m_bumpLerpTime : 1;
            if (m_yLerp < 1)
            {
                m_y = float.Lerp(m_startY, m_yTarget, Smooth(m_yLerp));
            }
            else
            {
                m_y = m_yTarget;
                ChangeBehaviour(CameraBehaviour.alignToCenter, m_levelHeightCenter);
            }
        }
        else if (m_behaviour == CameraBehaviour.alignToCenter)
        {
            m_yLerp += m_centerLerpTime > 0 ? dt / m_centerLerpTime : 1;
            // The resting height is one unit above or below the centre, so a centre of 10 settles
            // at 11 or 9. The side is read again each frame of the move, but once the behaviour is
            // none the height holds until another behaviour is set.
            var target = m_yTarget + ((player!.InMirrorWorld?.m_topPos ?? false) ? 1 : -1);
            if (m_yLerp < 1)
            {
                m_y = float.Lerp(m_startY, target, Smooth(m_yLerp));
            }
            else
            {
                m_y = target;
                m_behaviour = CameraBehaviour.none;
            }
        }
        var x = player!.Transform.Position.X + (m_defaultCameraHandler?.GetXOffsetToPlayer() ?? 0);
        Transform.Position = new Vector3(x, m_y, Transform.Position.Z);
    }
}
