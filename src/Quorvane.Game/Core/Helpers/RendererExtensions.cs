using Quorvane.Engine.Rendering;

namespace Quorvane.Helpers;

/// <summary>Copies of materials that the caller owns.</summary>
public static class RendererExtensions
{
    /// <summary>A new material copied from the renderer's own instance.</summary>
    public static Material GetRuntimeMaterial(this Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return new Material(renderer.Material);
    }

    /// <summary>A new material copied from <paramref name="material"/>.</summary>
    public static Material GetRuntimeMaterial(this Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        return new Material(material);
    }
}
