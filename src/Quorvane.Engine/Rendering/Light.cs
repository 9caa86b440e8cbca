using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>The scene's one directional light, shining along its object's forward axis; it shades lit meshes.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Lights = [];

    public Color Color = new(1, 0.96f, 0.9f);

    public float Intensity = 1;

    /// <summary>The light that shades meshes: the first enabled one, else null.</summary>
    public static Light? Main => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The direction light travels in when no light is enabled: from the upper left, in front.</summary>
    public static Vector3 DefaultDirection { get; } = Vector3.Normalize(new Vector3(0.45f, -0.6f, 0.65f));

    /// <summary>Light that reaches every face, whatever its direction.</summary>
    public static Color Ambient { get; set; } = new(0.42f, 0.4f, 0.5f);

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Lights.Add(this);

    protected internal override void OnDisable() => Lights.Remove(this);
}
