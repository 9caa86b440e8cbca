using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Physics;
using Quorvanes.Player;

/// <summary>A trigger area that, while the runner is inside, blends the camera toward a fixed placement and size.</summary>
public sealed class LevelSegment_CameraZone : Component, ITriggerEnter2D, ITriggerExit2D
{
    public static readonly List<CameraZoneHandler> m_activeCameraZoneHandlers = [];

    private static readonly List<CameraZoneHandler> s_handling = [];

    public CameraZoneParameters cameraZoneParameters;
    [RuntimeOnly] public CameraZoneHandler? m_lastHandler;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<Player_SplineCatcher>() is null)
        {
            return;
        }
        if (m_lastHandler is null)
        {
            var offset = cameraZoneParameters.m_cameraPosition.Value;
            m_lastHandler = new CameraZoneHandler(cameraZoneParameters, new Vector2(Transform.Position.X, Transform.Position.Y) + offset);
        }
        else
        {
            m_lastHandler.JoinZone();
        }
        if (!m_activeCameraZoneHandlers.Contains(m_lastHandler))
        {
            m_activeCameraZoneHandlers.Add(m_lastHandler);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<Player_SplineCatcher>() is not null)
        {
            m_lastHandler?.LeaveZone();
        }
    }

    protected override void OnDisable() => ResetLastHandler();

    protected override void OnUpdate()
    {
        if (m_lastHandler is { ShouldDelete: true })
        {
            m_lastHandler = null;
        }
    }

    public void ResetLastHandler()
    {
        m_lastHandler?.LeaveZone();
        m_lastHandler = null;
    }

    /// <summary>Advances every zone's blend; all are dropped while there is no runner or she has stopped.</summary>
    public static void HandleCameraZones()
    {
        if (Data_Access_Platformer.Current?.Player is not { } player || player.IsStopped)
        {
            m_activeCameraZoneHandlers.Clear();
        }
        // A handler may leave the list while it is handled: walk a copy, kept so that the walk a frame allocates nothing.
        s_handling.Clear();
        s_handling.AddRange(m_activeCameraZoneHandlers);
        foreach (var handler in s_handling)
        {
            handler.HandleCameraZone();
        }
        s_handling.Clear();
    }

    /// <summary>The camera's placement and size, blended by every zone's share; unchanged outside every zone.</summary>
    public static (Vector3 Position, float Size) GetCameraPositionAndSize(Vector3 p_position, float p_size)
    {
        var sum = 0f;
        foreach (var handler in m_activeCameraZoneHandlers)
        {
            sum += handler.CameraZonePercentage;
        }
        if (sum == 0 || m_activeCameraZoneHandlers.Count == 0)
        {
            return (p_position, p_size);
        }
        var position = Vector2.Zero;
        var size = 0f;
        var p = new Vector2(p_position.X, p_position.Y);
        foreach (var handler in m_activeCameraZoneHandlers)
        {
            var q = handler.CameraZonePercentage;
            var w = q / sum;
            var t = SmoothStep01(handler.ChangeCameraPlacement ? q : 0);
            position += w * (p + ((handler.CameraPlacement - p) * t));
            var u = SmoothStep01(handler.ChangeCameraSize ? q : 0);
            size += w * ((p_size * (1 - u)) + (handler.CameraSize * u));
        }
        return (new Vector3(position, 0), size);
    }

    private static float SmoothStep01(float p_t)
    {
        var t = Math.Clamp(p_t, 0, 1);
        return t * t * (3 - (2 * t));
    }
}
