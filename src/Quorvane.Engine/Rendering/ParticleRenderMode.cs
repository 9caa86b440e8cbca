namespace Quorvane.Engine.Rendering;

/// <summary>What a particle system renderer draws for each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A picture facing the camera: the texture sheet's sprite, the material's "_BaseMap", or the renderer's sprite.</summary>
    Billboard,

    /// <summary>A soft round glow.</summary>
    Glow,
}
