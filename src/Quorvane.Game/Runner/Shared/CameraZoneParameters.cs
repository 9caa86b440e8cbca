using System.Numerics;

/// <summary>How a camera zone frames the view: an optional size and placement, its strength and its blend times.</summary>
[Serializable]
public record struct CameraZoneParameters
{
    public OptionalVar<float> m_cameraSize;
    public OptionalVar<Vector2> m_cameraPosition;
    public float influence;

    /// <summary>Seconds to blend in, at influence 1.</summary>
    public float m_durationIn;

    /// <summary>Seconds to blend out, at influence 1.</summary>
    public float m_durationOut;
}
