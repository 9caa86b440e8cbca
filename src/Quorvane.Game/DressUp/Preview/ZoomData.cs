using System.Numerics;

namespace Quorvane.UI.Photobooth;

/// <summary>One framing of the character cameras.</summary>
public sealed class ZoomData
{
    public string name = "";
    public Vector3 CameraPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 CameraRotation;

    /// <summary>Half the picture's height in world units; the cameras are orthographic.</summary>
    public float OrthographicSize = 3.3f;
}
