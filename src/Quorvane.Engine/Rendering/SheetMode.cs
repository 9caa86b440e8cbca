namespace Quorvane.Engine.Rendering;

/// <summary>How a particle picks its picture from a texture sheet.</summary>
public enum SheetMode
{
    /// <summary>Each particle keeps one sprite chosen at random.</summary>
    RandomSprite,

    /// <summary>Each particle runs through the sprites over its life.</summary>
    OverLifetime,
}
