/*
 * Keeps one zone's blend between 0 and its influence, stepped by HandleCameraZone. JoinZone and
 * LeaveZone only flip the direction, so re-entering midway continues from the current value.
 */
using System.Numerics;
using Quorvane.Core.GameTime;

/// <summary>The blend state of one visit of a camera zone.</summary>
public sealed class CameraZoneHandler(CameraZoneParameters p_parameters, Vector2 p_placement)
{
    public CameraZoneParameters m_cameraZoneParameters = p_parameters;

    public Vector2 CameraPlacement { get; } = p_placement;

    public float CameraZonePercentage { get; set; }

    public bool CamInZone { get; private set; } = true;

    /// <summary>
    /// Exact zero is reachable because the last step assigns the target itself.
    /// </summary>
    public bool ShouldDelete => !CamInZone && CameraZonePercentage == 0;

    public bool ChangeCameraPlacement => m_cameraZoneParameters.m_cameraPosition.Enabled;

    public bool ChangeCameraSize => m_cameraZoneParameters.m_cameraSize.Enabled;

    public float CameraSize => m_cameraZoneParameters.m_cameraSize.Value;

    public void JoinZone() => CamInZone = true;

    public void LeaveZone() => CamInZone = false;

    /// <summary>Moves the blend toward the zone's strength inside, toward 0 outside; an emptied handler leaves the list.</summary>
    public void HandleCameraZone()
    {
        if (!CamInZone && CameraZonePercentage < 0.01f)
        {
            // Removal happens inside this call, so code walking the list must allow for it to
            // change.
            LevelSegment_CameraZone.m_activeCameraZoneHandlers.Remove(this);
        }
        var p = m_cameraZoneParameters;
        var target = CamInZone ? p.influence : 0;
        var duration = CamInZone ? p.m_durationIn : p.m_durationOut;
        // Scaling by influence makes a full blend last the whole duration: influence 0.5 over 2
        // seconds moves 0.25 a second. A duration of zero or less jumps straight to the target.
        var step = duration <= 0 ? float.MaxValue : CustomTime.DeltaTime * p.influence / duration;
        var delta = target - CameraZonePercentage;
        CameraZonePercentage = MathF.Abs(delta) <= step ? target : CameraZonePercentage + (MathF.Sign(delta) * step);
    }
}
