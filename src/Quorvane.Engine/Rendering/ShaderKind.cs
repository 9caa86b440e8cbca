namespace Quorvane.Engine.Rendering;

/// <summary>How a shader treats what it draws.</summary>
public enum ShaderKind
{
    /// <summary>Unlit pictures and colours, blended over what is behind.</summary>
    Sprite,

    /// <summary>Light added to what is behind: glows, sparks, flares.</summary>
    Additive,

    /// <summary>Burns away from an impact point as "_AlphaClip" goes from 0 to 1.</summary>
    Dissolve,

    /// <summary>Lines and trails: also faded by "_LineVisibility".</summary>
    Line,

    /// <summary>Meshes shaded by the scene's light.</summary>
    Lit,

    /// <summary>An SkSL program whose uniforms are the material's properties of the same names.</summary>
    Custom,
}
