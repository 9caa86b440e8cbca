using System.Numerics;
using Quorvane.Content.Runner.Player;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvanes.LevelElements;

namespace Quorvane.Content.Runner.Level;

/// <summary>The decorations framing the bottom of the runner's view: two for each character's world, in front of the level.</summary>
public static class LevelForeground
{
    /// <summary>The pictures, two for each character in the order Brivo, Moliva, Zestra, Ardel.</summary>
    public static readonly string[] Pictures =
    [
        "runner/foreground/brivo-ferns", "runner/foreground/brivo-planet-lamp",
        "runner/foreground/moliva-dice", "runner/foreground/moliva-carousel",
        "runner/foreground/zestra-clover", "runner/foreground/zestra-flask",
        "runner/foreground/ardel-flowers", "runner/foreground/ardel-pennant",
    ];

    /// <summary>Scale of the pictures in the strip.</summary>
    public const float Scale = 8f / 5.2f;

    private static readonly Lazy<Template> s_decoration = new(() => new Template("Foreground decoration", root =>
    {
        var art = new SceneObject("Art");
        art.Transform.SetParent(root.Transform, false);
        // The pictures are 5.2 units wide as drawn; in play they are 8.
        art.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var renderer = art.Add<SpriteRenderer>(r =>
        {
            r.SortingLayerName = "Foreground";
            r.Sprite = Sprite.Load(Pictures[0]);
        });
        root.Add<ForegroundDecoration>(d => d.m_renderer = renderer);
        root.Add<ForegroundLDElement>(e =>
        {
            e.m_activeSprite = renderer;
            e.m_sprites = [.. Pictures.Select(Sprite.Load)];
        });
    }));

    public static Template Decoration => s_decoration.Value;

    /// <summary>Places the strip in the level.</summary>
    public static ForegroundStrip Place(SceneObject p_level)
    {
        var strip = new SceneObject("Foreground");
        strip.Transform.SetParent(p_level.Transform, false);
        return strip.Add<ForegroundStrip>(s =>
        {
            s.m_template = Decoration.Get<ForegroundDecoration>();
            s.m_readableMask = RunnerLayers.Mask(RunnerLayers.Player, RunnerLayers.Obstacle, RunnerLayers.Collectible, RunnerLayers.Element, RunnerLayers.Ground, RunnerLayers.Deathline);
        });
    }
}
