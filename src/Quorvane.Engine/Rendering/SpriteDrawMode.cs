namespace Quorvane.Engine.Rendering;

/// <summary>How a sprite renderer fills its rectangle.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size over <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
