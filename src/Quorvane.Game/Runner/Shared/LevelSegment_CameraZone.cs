using System.Numerics;
using Quorvane.Engine;

/// <summary>Camera zones of the level: framing overrides that the runner camera applies.</summary>
public sealed class LevelSegment_CameraZone : Component
{
    /// <summary>Lets the zones update their state for this frame.</summary>
    public static void HandleCameraZones() { }

    /// <summary>The camera position and size for the current ones; unchanged outside every zone.</summary>
    public static (Vector3 Position, float Size) GetCameraPositionAndSize(Vector3 p_position, float p_size) => (p_position, p_size);
}
